using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.State;

/// <summary>One owned hero as a squad; <see cref="bUser"/> while placed in a commander cell.</summary>
public sealed class HeroSquadsData
{
    public int Id;
    public int AttackType;
    public int Level;
    public int star;
    public CDataModelBool bUser = new();
}

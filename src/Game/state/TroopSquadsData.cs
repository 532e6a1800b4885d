using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.State;

/// <summary>Squads of one troop type in stock.</summary>
public sealed class TroopSquadsData
{
    public int Type;
    public int AttackType;
    public int Level;
    public CDataModelInt Count = new();
}

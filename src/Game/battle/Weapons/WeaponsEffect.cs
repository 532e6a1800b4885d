namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>A muzzle or impact effect a unit plays; drawn once effects are in.</summary>
public sealed class WeaponsEffect : EntityBase
{
    public string? mParticle;

    public void Play() { }
}

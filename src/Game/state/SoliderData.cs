namespace Hollowcrag.Game.State;

/// <summary>The health of one surviving guard: soldier <see cref="soliderIndex"/> of guard post <see cref="buildIndex"/>.</summary>
public sealed class SoliderData
{
    public int buildIndex = -1;
    public int soliderIndex = -1;
    public float health;
}

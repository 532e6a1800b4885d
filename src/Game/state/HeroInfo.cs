using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.State;

/// <summary>A hero as the hero screens and boxes see it; built from the table and the owned record, never saved.</summary>
public sealed class HeroInfo
{
    public int id;
    /// <summary>The hero's attack type.</summary>
    public int type;
    /// <summary>A <see cref="HeroQuality"/>.</summary>
    public int quality;
    public int starLv;
    public int level;
    public string? name;
    public HeroState state;
    public bool canPromote;
    public bool canUpgrade;
}

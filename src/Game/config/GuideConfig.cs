namespace Hollowcrag.Game.Config;

/// <summary>The steps of one guide scene ("Config/Guide"): the level number, or 100 for the barrack-level guide.</summary>
public sealed class GuideConfig
{
    public int id;
    public GuidePathConfig[] steps = null!;
}

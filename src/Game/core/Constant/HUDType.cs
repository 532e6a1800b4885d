namespace Hollowcrag.Game.Constant;

/// <summary>The kinds of world widget; each kind has its own template and pool.</summary>
public enum HUDType
{
    None = 0,
    CircleBuild = 1,
    CircleTime = 2,
    BuildHp = 3,
}

namespace Hollowcrag.Game.Constant;

/// <summary>Side of a unit, matching its object tag.</summary>
public enum TagType
{
    Attack = 0,
    Guard = 1,
}

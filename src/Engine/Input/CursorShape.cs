namespace Hollowcrag.Engine.Input;

/// <summary>The mouse cursor a host shows.</summary>
public enum CursorShape
{
    Default,
    /// <summary>Over something a click acts on.</summary>
    Hand,
}

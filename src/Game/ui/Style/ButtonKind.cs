namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// What a button does, which decides its look: Primary (gold, the page's main action), Secondary
/// (steel, close, back, details), Danger (red, irreversible or costly), Reward (green with a play
/// mark, watches a rewarded video).
/// </summary>
public enum ButtonKind
{
    Primary,
    Secondary,
    Danger,
    Reward,
}

using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>Fits the UI to the window each frame, by the game's own rule (<see cref="InterfaceScale"/>).</summary>
public static class UiScaling
{
    public static void Apply(float uiScale) => InterfaceScale.Apply(uiScale);
}

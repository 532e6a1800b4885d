using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>The game-speed badge under the master canvas: a chip at the top centre, below the top bar, shown while the speed is not 1.</summary>
internal static class SpeedReadoutTemplate
{
    public const string Name = "GameSpeed";
    private static readonly Vector2 BadgeSize = new(112f, 44f);

    // Above the pages (numbered 1000 apart as they open), so a dimming popup never hides it; below an open dropdown list.
    public const int SortingOrder = 20_000;

    public static void AddTo(GameObject master)
    {
        var root = UiKit.Fill(master, Name).GameObject;
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var badge = UiKit.Inset(root, "Badge", UiKit.Top, BadgeSize, new Vector2(0f, -96f));
        badge.RaycastTarget = false;
        var label = UiKit.Outlined(UiKit.Label(badge.GameObject, "Speed", "", UiType.Heading, TextAnchor.MiddleCenter, UiPalette.Warning));
        label.Wrap = false;
        var readout = root.AddComponent<GameSpeedReadout>();
        readout.Label = label;
        readout.Badge = badge.GameObject;
        badge.GameObject.SetActive(false);
    }
}

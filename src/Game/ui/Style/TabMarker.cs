using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>Shows the tab's marker bar exactly while its raised face shows (the tab is on).</summary>
public sealed class TabMarker : Behaviour
{
    public Image? Face { get; set; }

    protected override void LateUpdate()
    {
        if (Face is null) return;
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<Image>() is { } marker && marker != Face) marker.Enabled = Face.Enabled;
    }
}

using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>A short text that floats over a world object (level, price, time left).</summary>
public sealed class WorldLabel : Behaviour
{
    public string Text = "";
    public Vector3 Offset = new(0, 6, 0);
    public Rgba Color = Rgba.White;
    public float FontSize = 18f;

    protected override void OnGui()
    {
        if (Text.Length == 0) return;
        var camera = Camera.Main;
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(Transform.Position + Offset);
        if (screen.Z <= 0) return;
        var width = FontSize * 0.6f * Text.Length + 8;
        Gui.Label(screen.X - width / 2, Screen.Height - screen.Y - FontSize / 2, width, FontSize + 4, Text, Color, FontSize);
    }
}

using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Desktop.Demo;

/// <summary>Names each demo piece at the spot the engine's own projection puts it.</summary>
public sealed class DemoHud : Behaviour
{
    protected override void OnGui()
    {
        Gui.Label(12, 10, 400, 24, $"Demo scene  frame {GameClock.FrameCount}", Rgba.White, 20);
        var camera = Camera.Main;
        if (camera is null) return;
        foreach (var r in World.FindObjectsOfType<MeshRenderer>())
        {
            if (r.Name == "Ground") continue;
            var p = camera.WorldToScreenPoint(r.Transform.Position);
            if (p.Z <= 0) continue;
            // Engine screen points start bottom-left; labels start top-left.
            Gui.Label(p.X - 20, Screen.Height - p.Y - 8, 200, 20, r.Name, new Rgba(255, 255, 200), 16);
        }
    }
}

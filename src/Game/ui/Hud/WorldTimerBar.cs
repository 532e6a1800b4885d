/*
 * Builds a progress bar from two cubes under an owner's transform and fills it as game time
 * passes. Create assembles the parts; Begin then sets the total and the starting point, Update
 * adds GameClock.Delta, and Redraw turns the result into the fill's size and the countdown text.
 * Running out of time does not remove the bar, so its holder has to call Release.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// A bar over a building that fills as game time passes: construction and training progress. It
/// stands in for the world HUD's timer circle.
/// </summary>
public sealed class WorldTimerBar : Behaviour
{
    private const float Width = 6f;
    private static readonly Rgba Back = Rgba.FromHex("#1E2430");
    private static readonly Rgba Fill = Rgba.FromHex("#F2C14E");

    private MeshRenderer _fill = null!;
    private WorldLabel _label = null!;

    public float FullTime { get; private set; }
    public float Elapsed { get; private set; }
    /// <summary>
    /// A total of zero or less counts as no progress, which also avoids dividing by zero.
    /// </summary>
    public float Progress => FullTime <= 0 ? 0 : Math.Clamp(Elapsed / FullTime, 0, 1);

    /// <summary>A bar hanging <paramref name="height"/> above <paramref name="owner"/>.</summary>
    public static WorldTimerBar Create(Transform owner, float height)
    {
        var go = new GameObject("TimerBar", owner);
        go.Transform.LocalPosition = new Vector3(0, height, 0);
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cube, Size = new Vector3(Width + 0.3f, 0.5f, 0.3f), Color = Back, ModelName = "TimerBarBack" });
        var fill = go.AddChild("Fill");
        var bar = go.AddComponent<WorldTimerBar>();
        bar._fill = (MeshRenderer)fill.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cube, Size = new Vector3(Width, 0.36f, 0.4f), Color = Fill, ModelName = "TimerBarFill" });
        bar._label = (WorldLabel)go.AddComponent(new WorldLabel { Offset = new Vector3(0, 0.9f, 0), FontSize = 16f });
        bar.Redraw();
        return bar;
    }

    public void Begin(float fullTime, float elapsed)
    {
        FullTime = fullTime;
        Elapsed = Math.Max(0, elapsed);
        Redraw();
    }

    public void Release() => World.Destroy(GameObject);

    protected override void Update()
    {
        Elapsed += GameClock.Delta;
        Redraw();
    }

    private void Redraw()
    {
        if (_fill is null) return;
        var p = Progress;
        _fill.Transform.LocalScale = new Vector3(MathF.Max(p, 0.001f), 1, 1);
        // The cube scales about its centre, so it moves left by half the missing width to keep its
        // left end fixed: at p = 0.25 it is 1.5 wide, centred on -2.25, and spans -3 to -1.5.
        _fill.Transform.LocalPosition = new Vector3(-Width / 2 * (1 - p), 0, 0);
        // Elapsed is not capped, so this turns negative after the end and the text goes empty,
        // which hides the WorldLabel. 4.2 seconds left reads "5s".
        var left = FullTime - Elapsed;
        _label.Text = FullTime > 0 && left > 0 ? $"{MathF.Ceiling(left):0}s" : "";
    }
}

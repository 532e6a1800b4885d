/*
 * Draws a unit's hit points as a coloured cube in front of a darker one. Create builds both and
 * keeps the fill's renderer; Set and SetValue store new numbers and go through Redraw, which
 * scales and shifts the fill. FaceCamera is separate and has to be called again whenever the
 * camera or unit moves.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle;

/// <summary>The small bar over a unit: its maximum and value mirror the unit's hit points.</summary>
public sealed class UnitHealthBar : Behaviour
{
    public const string ChildName = "Health";
    private const float Width = 1.4f;
    private static readonly Rgba Back = Rgba.FromHex("#1E2430");

    public float MaxValue = 1;
    public float Value = 1;
    public Rgba FillColor = Rgba.FromHex("#5FD35F");
    private MeshRenderer? _fill;

    /// <summary>A bar child named "Health" hanging <paramref name="height"/> over <paramref name="owner"/>.</summary>
    public static UnitHealthBar Create(Transform owner, float height, Rgba fill)
    {
        var go = new GameObject(ChildName, owner);
        go.Transform.LocalPosition = new Vector3(0, height, 0);
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cube, Size = new Vector3(Width + 0.1f, 0.16f, 0.05f), Color = Back, ModelName = "HealthBarBack" });
        var bar = go.AddComponent<UnitHealthBar>();
        bar.FillColor = fill;
        // The fill is deeper than the back plate, 0.08 against 0.05, so it stands out on both
        // faces instead of being hidden inside.
        bar._fill = (MeshRenderer)go.AddChild("Fill").AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Cube, Size = new Vector3(Width, 0.12f, 0.08f), Color = fill, ModelName = "HealthBarFill",
        });
        bar.Redraw();
        return bar;
    }

    public void Set(float max, float value)
    {
        MaxValue = max;
        Value = value;
        Redraw();
    }

    public void SetValue(float value)
    {
        Value = value;
        Redraw();
    }

    private void Redraw()
    {
        // Only Create sets the fill; a bar made otherwise stores its values but draws nothing.
        if (_fill is null) return;
        // A maximum of zero or less shows an empty bar and avoids the division; values outside the
        // range are cut to it.
        var p = MaxValue <= 0 ? 0 : Math.Clamp(Value / MaxValue, 0, 1);
        // The floor keeps the scale from reaching zero on an empty bar.
        _fill.Transform.LocalScale = new Vector3(MathF.Max(p, 0.001f), 1, 1);
        // Scaling works about the centre, so the fill moves left by half of what it lost. At a
        // quarter full it is 0.35 wide and centred at -0.525, which leaves its left edge at -0.7.
        _fill.Transform.LocalPosition = new Vector3(-Width / 2 * (1 - p), 0, 0);
    }

    /// <summary>Turns the bar about the vertical axis only, to face the camera.</summary>
    public void FaceCamera(Transform camera)
    {
        var p = Transform.Position;
        var c = camera.Position;
        var look = new Vector3(c.X, p.Y, c.Z);
        // With the camera straight above or below there is no level direction to face, so the bar
        // keeps its rotation.
        if (Vector3.DistanceSquared(look, p) > 1e-6f) Transform.LookAt(look);
    }
}

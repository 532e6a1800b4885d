using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Content;

/// <summary>Small helpers for blocking out scenes with primitives.</summary>
internal static class Shapes
{
    /// <summary>Adds a configured component and hands it back typed.</summary>
    public static T Attach<T>(this GameObject go, T component) where T : Component => (T)go.AddComponent(component);

    public static GameObject Piece(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Rgba color, string? model = null)
    {
        var go = parent.AddChild(name, position);
        go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color, ModelName = model ?? name });
        return go;
    }

    /// <summary>A piece turned by <paramref name="euler"/> degrees.</summary>
    public static GameObject Tilted(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Rgba color, Vector3 euler, string? model = null)
    {
        var go = Piece(parent, name, shape, position, size, color, model);
        go.Transform.LocalEulerAngles = euler;
        return go;
    }

    /// <summary>An empty node that groups pieces; <paramref name="active"/> false starts it hidden.</summary>
    public static GameObject Group(GameObject parent, string name, Vector3 position = default, float yaw = 0f, bool active = true)
    {
        var go = parent.AddChild(name, position);
        if (yaw != 0f) go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A 45° gable roof, ridge along X, its slopes facing the camera and away: a cube turned about X
    /// whose lower half sinks into the hall below. <paramref name="eave"/> is the height where the slopes end.
    /// </summary>
    public static GameObject Gable(GameObject parent, string name, Vector3 eave, float width, float depth, Rgba color)
    {
        var side = depth / MathF.Sqrt(2f);
        return Tilted(parent, name, PrimitiveShape.Cube, eave, new Vector3(width, side, side), color, new Vector3(45, 0, 0));
    }

    /// <summary>A flat strip on the ground from <paramref name="from"/> to <paramref name="to"/> (X and Z).</summary>
    public static GameObject Strip(GameObject parent, string name, Vector2 from, Vector2 to, float width, float y, float thickness, Rgba color)
    {
        var d = to - from;
        var mid = (from + to) / 2f;
        var yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        return Tilted(parent, name, PrimitiveShape.Cube, new Vector3(mid.X, y, mid.Y), new Vector3(width, thickness, d.Length()), color, new Vector3(0, yaw, 0));
    }

    /// <summary>A cylinder lying along X (wheels, barrels across) or Z (barrels forward).</summary>
    public static GameObject LyingX(GameObject parent, string name, Vector3 position, float diameter, float length, Rgba color) =>
        Tilted(parent, name, PrimitiveShape.Cylinder, position, new Vector3(diameter, length, diameter), color, new Vector3(0, 0, 90));

    public static GameObject LyingZ(GameObject parent, string name, Vector3 position, float diameter, float length, Rgba color, float raise = 0f) =>
        Tilted(parent, name, PrimitiveShape.Cylinder, position, new Vector3(diameter, length, diameter), color, new Vector3(90 - raise, 0, 0));
}

using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Content;

/// <summary>Small helpers for blocking out scenes with primitives.</summary>
internal static class Shapes
{
    public static GameObject Piece(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Rgba color, string? model = null)
    {
        var go = parent.AddChild(name, position);
        go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color, ModelName = model ?? name });
        return go;
    }
}

using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle.Skills;

/// <summary>A brief flat ring on the ground that shows where a skill lands and how far it reaches.</summary>
public static class CastRing
{
    public const float Seconds = 0.6f;
    private static readonly Rgba Color = Rgba.FromHex("#FFF4D6").WithAlpha(110);

    public static GameObject Show(Vector3 centre, float range)
    {
        var go = new GameObject("CastRing");
        go.Transform.Position = new Vector3(centre.X, 0.04f, centre.Z);
        var width = MathF.Max(range, 0.5f) * 2;
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cylinder, Size = new Vector3(width, 0.03f, width), Color = Color, ModelName = "CastRing" });
        World.Destroy(go, Seconds);
        return go;
    }
}

using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// Each flank's road, from its cells through its gatehouse (and in levels 3–5 through the inner
/// gate) to the castle, and the four marching lines that follow it a little apart.
/// </summary>
internal static class PathPieces
{
    private const float RoadWidth = 7f;
    /// <summary>Sideways place of line i on its road; troop cells 0 and 2 stand left, 1 and 3 right.</summary>
    private static readonly float[] LineSpread = [-0.9f, 0.9f, -2.7f, 2.7f];
    /// <summary>The lines close up to pass the narrower inner gate.</summary>
    private const float InnerGateSqueeze = 0.45f;
    private const float CastleFrontGap = 9f;

    /// <summary>The road's centre line (X, Z) for the flank at <paramref name="flankX"/>.</summary>
    public static List<Vector2> Road(float flankX, int level)
    {
        var road = new List<Vector2>
        {
            new(flankX, FormationPieces.FrontEdgeZ + 1f),
            new(flankX, FortressPieces.OuterWallZ - 4f),
            new(flankX, FortressPieces.OuterWallZ + 4f),
        };
        if (FortressPieces.HasInnerWall(level))
        {
            road.Add(new Vector2(flankX * 0.12f, FortressPieces.InnerWallZ - 4f));
            road.Add(new Vector2(flankX * 0.08f, FortressPieces.InnerWallZ + 3f));
        }
        road.Add(new Vector2(flankX * 0.3f, FortressPieces.CastleZ - CastleFrontGap));
        return road;
    }

    public static void Build(GameObject root, int level)
    {
        var roads = root.AddChild("Roads");
        var paths = root.AddChild("Paths");
        var manager = paths.AddComponent<PathManager>();
        foreach (var (flank, x) in FormationPieces.Flanks)
        {
            var road = Road(x, level);
            for (var k = 0; k + 1 < road.Count; k++)
                Strip(roads, $"{flank}{k}", road[k], road[k + 1], RoadWidth, 0.02f, 0.05f, Palette.Road);
            var go = paths.AddChild(flank.ToString());
            var path = go.Attach(new FormationPath { Flank = flank });
            path.Path0 = Line(go, 0, road, level);
            path.Path1 = Line(go, 1, road, level);
            path.Path2 = Line(go, 2, road, level);
            path.Path3 = Line(go, 3, road, level);
            manager.m_formationControlPaths.Add(new FormationControlData { flank = flank, Path = path });
        }
    }

    private static List<Transform> Line(GameObject flank, int line, List<Vector2> road, int level)
    {
        var go = flank.AddChild($"Line{line}");
        var points = new List<Vector3>();
        for (var k = 0; k < road.Count; k++)
        {
            var squeezed = FortressPieces.HasInnerWall(level) && k >= 3;
            var spread = LineSpread[line] * (squeezed ? InnerGateSqueeze : 1f);
            points.Add(new Vector3(road[k].X + spread, 0, road[k].Y));
        }
        var list = new List<Transform>();
        for (var k = 0; k < points.Count; k++)
        {
            var ahead = k + 1 < points.Count ? points[k + 1] - points[k] : Vector3.UnitZ;
            var point = go.AddChild($"P{k}", points[k]);
            point.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI, 0);
            list.Add(point.Transform);
        }
        return list;
    }
}

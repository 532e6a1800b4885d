using Hollowcrag.Engine.Context;
using System.Numerics;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// Queries on the current walkable surface (the <see cref="NavSurface"/> enabled last). Without one,
/// every query fails. Main thread only.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>How far a path's start may lie off the walkable ground and still be moved onto it.</summary>
    public const float StartSnapDistance = 5f;

    /// <summary>How far around an off-ground destination its nearest walkable point is looked for.</summary>
    public const float GoalSnapDistance = 10f;

    private static List<NavSurface> Enabled => S.Enabled;
    private static List<NavObstacle> Waiting => S.Waiting;

    public static NavSurface? Surface => Enabled.Count > 0 ? Enabled[^1] : null;

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 source, float maxDistance, int areaMask, out Vector3 hit)
    {
        hit = default;
        var grid = Surface?.Grid;
        return grid is not null && NavGridQueries.Nearest(grid, source, maxDistance, areaMask, out hit, out _);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the path from <paramref name="from"/> (first corner) to
    /// <paramref name="to"/> (last corner). An off-ground destination is replaced by its nearest
    /// walkable point; an unreachable one by the reachable point nearest to it, and the path is
    /// partial. False, with no corners, when there is no surface or no ground near the start.
    /// </summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners) =>
        CalculatePath(from, to, areaMask, corners, out _);

    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners, out NavMeshPathStatus status)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        status = NavMeshPathStatus.Invalid;
        var surface = Surface;
        var grid = surface?.Grid;
        var pathfinder = surface?.Pathfinder;
        var regions = surface?.Regions(areaMask);
        if (grid is null || pathfinder is null || regions is null) return false;

        if (!OnGround(grid, from, StartSnapDistance, areaMask, out var startPoint, out var start)) return false;
        var component = regions.ComponentOfCell(start);
        var reachable = OnGround(grid, to, GoalSnapDistance, areaMask, out var goalPoint, out var goal)
                        && regions.ComponentOfCell(goal) == component;
        // Unreachable: aim for the point of the start's component nearest to the destination.
        if (!reachable) NavGridQueries.Nearest(grid, to with { Y = grid.FlatHeight }, float.PositiveInfinity, areaMask, out goalPoint, out goal, regions, component);
        status = reachable ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;

        if (NavGridQueries.LineClear(grid, startPoint.X, startPoint.Z, goalPoint.X, goalPoint.Z, areaMask, out _))
        {
            corners.Add(startPoint);
            corners.Add(goalPoint);
            return true;
        }
        regions.RouteTo(goal, goalPoint.X, goalPoint.Z);
        if (!pathfinder.Search(start, goal, areaMask, out var reached, regions))
        {
            // Regions and cells agree on what connects, so this only guards against a surprise.
            goalPoint = PointIn(grid, reached, to);
            status = NavMeshPathStatus.Partial;
        }
        pathfinder.BuildCorners(reached, startPoint, goalPoint, areaMask, corners);
        return true;
    }

    /// <summary>
    /// Walks the straight line on the ground from <paramref name="from"/> to <paramref name="to"/>.
    /// True when it is blocked, with <paramref name="hit"/> where the walkable ground ends; false when
    /// the whole line is walkable (<paramref name="hit"/> is then <paramref name="to"/>). Without a
    /// surface the line counts as blocked at its start.
    /// </summary>
    public static bool Raycast(Vector3 from, Vector3 to, int areaMask, out Vector3 hit)
    {
        hit = from;
        var grid = Surface?.Grid;
        if (grid is null) return true;
        var clear = NavGridQueries.LineClear(grid, from.X, from.Z, to.X, to.Z, areaMask, out var t);
        // Back off a hair so the point stays on the walkable side of the edge.
        if (!clear) t = MathF.Max(0f, t - 1e-4f);
        hit = Vector3.Lerp(from, to, t);
        var cell = grid.IndexAt(hit.X, hit.Z);
        if (cell >= 0) hit.Y = grid.GroundHeight(cell);
        return !clear;
    }

    /// <summary>The point itself on walkable ground, else its nearest walkable point within reach.</summary>
    internal static bool OnGround(NavGrid grid, Vector3 p, float reach, int mask, out Vector3 point, out int cell)
    {
        cell = grid.IndexAt(p.X, p.Z);
        if (cell >= 0 && grid.IsWalkable(cell, mask))
        {
            point = p with { Y = grid.GroundHeight(cell) };
            return true;
        }
        return NavGridQueries.Nearest(grid, p with { Y = grid.FlatHeight }, reach, mask, out point, out cell);
    }

    /// <summary>The point of cell <paramref name="cell"/> nearest to <paramref name="target"/>, just inside it.</summary>
    private static Vector3 PointIn(NavGrid grid, int cell, Vector3 target)
    {
        var c = grid.CellCenter(cell);
        var half = grid.CellSize * 0.499f;
        return new Vector3(Math.Clamp(target.X, c.X - half, c.X + half), c.Y, Math.Clamp(target.Z, c.Z - half, c.Z + half));
    }

    internal static void Register(NavSurface surface)
    {
        Enabled.Remove(surface);
        Enabled.Add(surface);
        if (Waiting.Count == 0) return;
        var waiting = Waiting.ToArray();
        Waiting.Clear();
        foreach (var o in waiting) o.AttachTo(surface);
    }

    internal static void Unregister(NavSurface surface) => Enabled.Remove(surface);

    /// <summary>Obstacles enabled while no surface was; the next surface to appear takes them.</summary>
    internal static void Wait(NavObstacle obstacle)
    {
        if (!Waiting.Contains(obstacle)) Waiting.Add(obstacle);
    }

    internal static void StopWaiting(NavObstacle obstacle) => Waiting.Remove(obstacle);

    internal static void Reset()
    {
        Enabled.Clear();
        Waiting.Clear();
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<NavSurface> Enabled = new();
        internal readonly List<NavObstacle> Waiting = new();
    }
}

using System.Numerics;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// A* over a grid's cells with 8 neighbours (a diagonal step needs both side cells walkable), then
/// line-of-sight smoothing down to a few corners. The node arrays are made once per grid and a search
/// stamp marks which entries belong to the current search, so a query allocates nothing. Given a
/// route over <see cref="NavRegions"/>, the estimate follows it round walls; it may then overshoot a
/// little, so paths can come out a few percent longer than the shortest, before smoothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    // Slightly over-weighting the estimate breaks ties towards the goal, so open ground expands
    // little more than the cells along the line.
    private const float HeuristicWeight = 1.001f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _waypoints = new();
    private NavHeap _open = new(256);
    private int _stamp;
    private NavRegions? _route;
    private int _goalX, _goalZ;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _cost = new float[grid.CellCount];
        _parent = new int[grid.CellCount];
        _seen = new int[grid.CellCount];
        _closed = new int[grid.CellCount];
    }

    /// <summary>Cells taken off the open list by the last search, for benchmarks and tuning.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Searches from cell <paramref name="start"/> to <paramref name="goal"/>; when the goal cannot be
    /// reached, <paramref name="reached"/> is the reachable cell nearest to it. With
    /// <paramref name="route"/> (regions for this mask, routed to this goal) the estimate knows the
    /// way round walls, so the search does not flood the ground behind them.
    /// </summary>
    public bool Search(int start, int goal, int mask, out int reached, NavRegions? route = null)
    {
        NextStamp();
        _route = route;
        var w = _grid.Width;
        var gx = _goalX = goal % w;
        var gz = _goalZ = goal / w;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _stamp;
        _open.Clear();
        _open.Push(Estimate(start, start % w - gx, start / w - gz), start);
        reached = start;
        var bestDistance = long.MaxValue;
        var expanded = 0;
        while (_open.TryPop(out _, out var node))
        {
            if (_closed[node] == _stamp) continue;
            _closed[node] = _stamp;
            expanded++;
            if (node == goal)
            {
                reached = goal;
                LastExpanded = expanded;
                return true;
            }
            var x = node % w;
            var z = node / w;
            long ddx = x - gx, ddz = z - gz;
            var distance = ddx * ddx + ddz * ddz;
            if (distance < bestDistance || (distance == bestDistance && _cost[node] < _cost[reached]))
            {
                bestDistance = distance;
                reached = node;
            }
            // Orthogonal steps first; a diagonal one needs both of its side cells open.
            var east = Open(x + 1, z, mask);
            var west = Open(x - 1, z, mask);
            var north = Open(x, z + 1, mask);
            var south = Open(x, z - 1, mask);
            var here = _cost[node];
            if (east) Relax(node, node + 1, here + 1f, x + 1 - gx, z - gz);
            if (west) Relax(node, node - 1, here + 1f, x - 1 - gx, z - gz);
            if (north) Relax(node, node + w, here + 1f, x - gx, z + 1 - gz);
            if (south) Relax(node, node - w, here + 1f, x - gx, z - 1 - gz);
            if (east && north && Open(x + 1, z + 1, mask)) Relax(node, node + w + 1, here + Diagonal, x + 1 - gx, z + 1 - gz);
            if (east && south && Open(x + 1, z - 1, mask)) Relax(node, node - w + 1, here + Diagonal, x + 1 - gx, z - 1 - gz);
            if (west && north && Open(x - 1, z + 1, mask)) Relax(node, node + w - 1, here + Diagonal, x - 1 - gx, z + 1 - gz);
            if (west && south && Open(x - 1, z - 1, mask)) Relax(node, node - w - 1, here + Diagonal, x - 1 - gx, z - 1 - gz);
        }
        LastExpanded = expanded;
        return false;
    }

    private bool Open(int x, int z, int mask)
    {
        if ((uint)x >= (uint)_grid.Width || (uint)z >= (uint)_grid.Height) return false;
        var cell = z * _grid.Width + x;
        // The regions were made for this mask: one look-up instead of three.
        return _route is not null ? _route.RegionOf[cell] >= 0 : _grid.IsWalkable(cell, mask);
    }

    private void Relax(int from, int next, float cost, int dx, int dz)
    {
        if (_closed[next] == _stamp) return;
        if (_seen[next] == _stamp && cost >= _cost[next]) return;
        _seen[next] = _stamp;
        _cost[next] = cost;
        _parent[next] = from;
        _open.Push(cost + Estimate(next, dx, dz), next);
    }

    /// <summary>
    /// Turns the cells of the last search, ending at <paramref name="end"/>, into corners from
    /// <paramref name="startPoint"/> to <paramref name="endPoint"/>, dropping every corner the
    /// previous kept one can see past.
    /// </summary>
    public void BuildCorners(int end, Vector3 startPoint, Vector3 endPoint, int mask, List<Vector3> corners)
    {
        _cells.Clear();
        for (var c = end; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();

        // Candidates: the start cell, each cell where the walk turns, the end cell, the end point.
        _waypoints.Clear();
        _waypoints.Add(_grid.CellCenter(_cells[0]));
        for (var i = 1; i < _cells.Count - 1; i++)
        {
            var before = _cells[i] - _cells[i - 1];
            var after = _cells[i + 1] - _cells[i];
            if (before != after) _waypoints.Add(_grid.CellCenter(_cells[i]));
        }
        if (_cells.Count > 1) _waypoints.Add(_grid.CellCenter(_cells[^1]));
        _waypoints.Add(endPoint);

        corners.Clear();
        corners.Add(startPoint);
        var anchor = startPoint;
        for (var j = 0; j < _waypoints.Count; j++)
        {
            if (NavGridQueries.LineClear(_grid, anchor.X, anchor.Z, _waypoints[j].X, _waypoints[j].Z, mask, out _)) continue;
            // The previous candidate was visible; consecutive candidates see each other along the walk.
            anchor = j > 0 ? _waypoints[j - 1] : anchor;
            if (j > 0) corners.Add(anchor);
        }
        AddDistinct(corners, endPoint);
    }

    private static void AddDistinct(List<Vector3> corners, Vector3 point)
    {
        var last = corners[^1];
        var dx = last.X - point.X;
        var dz = last.Z - point.Z;
        if (corners.Count > 1 && dx * dx + dz * dz < 1e-8f) corners[^1] = point;
        else corners.Add(point);
    }

    /// <summary>Cost to go from <paramref name="cell"/>, which lies (dx, dz) cells from the goal.</summary>
    private float Estimate(int cell, int dx, int dz)
    {
        var (ax, az) = (Math.Abs(dx), Math.Abs(dz));
        var (lo, hi) = ax < az ? (ax, az) : (az, ax);
        var estimate = hi + (Diagonal - 1f) * lo;
        if (_route is not null)
        {
            var cs = _grid.CellSize;
            var x = _grid.MinX + (dx + _goalX + 0.5f) * cs;
            var z = _grid.MinZ + (dz + _goalZ + 0.5f) * cs;
            var around = _route.RouteLength(_route.RegionOf[cell], x, z) * _grid.InverseCellSize;
            if (around > estimate) estimate = around;
        }
        return estimate * HeuristicWeight;
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 0;
        }
        _stamp++;
    }
}

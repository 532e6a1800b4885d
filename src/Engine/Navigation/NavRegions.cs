namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// A coarse view of a grid for one area mask: each block of cells splits into its connected pieces
/// of walkable ground (regions), regions that touch across block borders are linked, and linked
/// regions form components. Components answer "can I get there at all" exactly; distances over the
/// region graph tell the fine search where the way round a wall is.
/// </summary>
internal sealed class NavRegions
{
    /// <summary>About how wide a block is in world units, whatever the cell size.</summary>
    public const float BlockWorldSize = 8f;

    private readonly NavGrid _grid;
    private readonly float[] _centerX;
    private readonly float[] _centerZ;
    private readonly int[] _edgeStart;
    private readonly int[] _edgeTo;
    private readonly float[] _edgeCost;
    private readonly float[] _distance;
    private readonly int[] _settled;
    private readonly int[] _reached;
    private readonly int[] _via;
    private int _stamp;
    private NavHeap _open = new(64);

    public NavRegions(NavGrid grid, int mask)
    {
        _grid = grid;
        Mask = mask;
        BlockSize = Math.Clamp((int)MathF.Round(BlockWorldSize / grid.CellSize), 4, 64);
        RegionOf = new int[grid.CellCount];
        Array.Fill(RegionOf, -1);
        var centers = new List<(float X, float Z)>();
        var stack = new Stack<int>();
        var blocksX = (grid.Width + BlockSize - 1) / BlockSize;
        var blocksZ = (grid.Height + BlockSize - 1) / BlockSize;
        for (var bz = 0; bz < blocksZ; bz++)
        for (var bx = 0; bx < blocksX; bx++)
            FillBlock(bx, bz, mask, centers, stack);

        var count = centers.Count;
        _centerX = new float[count];
        _centerZ = new float[count];
        for (var i = 0; i < count; i++) (_centerX[i], _centerZ[i]) = centers[i];

        // Links across block borders: walk each border line; neighbouring cells mostly repeat a pair.
        var links = new List<long>();
        var w = grid.Width;
        for (var x = BlockSize - 1; x + 1 < w; x += BlockSize)
        {
            var last = -1L;
            for (var z = 0; z < grid.Height; z++)
                AddLink(RegionOf[z * w + x], RegionOf[z * w + x + 1], links, ref last);
        }
        for (var z = BlockSize - 1; z + 1 < grid.Height; z += BlockSize)
        {
            var last = -1L;
            for (var x = 0; x < w; x++)
                AddLink(RegionOf[z * w + x], RegionOf[(z + 1) * w + x], links, ref last);
        }
        links.Sort();
        var unique = 0;
        for (var i = 0; i < links.Count; i++)
            if (i == 0 || links[i] != links[i - 1]) links[unique++] = links[i];
        links.RemoveRange(unique, links.Count - unique);

        var degree = new int[count + 1];
        foreach (var key in links)
        {
            degree[(int)(key >> 32)]++;
            degree[(int)(key & 0xffffffff)]++;
        }
        _edgeStart = new int[count + 1];
        for (var i = 0; i < count; i++) _edgeStart[i + 1] = _edgeStart[i] + degree[i];
        _edgeTo = new int[_edgeStart[count]];
        _edgeCost = new float[_edgeStart[count]];
        var fill = (int[])_edgeStart.Clone();
        foreach (var key in links)
        {
            var a = (int)(key >> 32);
            var b = (int)(key & 0xffffffff);
            var cost = MathF.Sqrt(Sq(_centerX[a] - _centerX[b]) + Sq(_centerZ[a] - _centerZ[b]));
            _edgeTo[fill[a]] = b;
            _edgeCost[fill[a]++] = cost;
            _edgeTo[fill[b]] = a;
            _edgeCost[fill[b]++] = cost;
        }

        Component = new int[count];
        Array.Fill(Component, -1);
        var components = 0;
        for (var i = 0; i < count; i++)
        {
            if (Component[i] >= 0) continue;
            Component[i] = components;
            stack.Push(i);
            while (stack.TryPop(out var r))
            {
                for (var e = _edgeStart[r]; e < _edgeStart[r + 1]; e++)
                {
                    var n = _edgeTo[e];
                    if (Component[n] >= 0) continue;
                    Component[n] = components;
                    stack.Push(n);
                }
            }
            components++;
        }

        _distance = new float[count];
        _settled = new int[count];
        _reached = new int[count];
        _via = new int[count];
    }

    public int Mask { get; }

    /// <summary>Cells along a block's side.</summary>
    public int BlockSize { get; }

    /// <summary>Region of each cell; -1 where the cell cannot be walked for the mask.</summary>
    public int[] RegionOf { get; }

    /// <summary>Component of each region.</summary>
    public int[] Component { get; }

    public int RegionCount => _centerX.Length;

    public int ComponentOfCell(int cell) => RegionOf[cell] is var r and >= 0 ? Component[r] : -1;

    /// <summary>
    /// Distances over the region graph from every region of the goal's component to the goal point
    /// (world units, through region centres), and for each region the next one on the way; valid
    /// until the next call.
    /// </summary>
    public void RouteTo(int goalCell, float goalX, float goalZ)
    {
        NextStamp();
        _open.Clear();
        var goal = RegionOf[goalCell];
        GoalRegion = goal;
        GoalX = goalX;
        GoalZ = goalZ;
        _distance[goal] = 0f;
        _via[goal] = goal;
        _reached[goal] = _stamp;
        _open.Push(0f, goal);
        while (_open.TryPop(out var d, out var r))
        {
            if (_settled[r] == _stamp) continue;
            _settled[r] = _stamp;
            for (var e = _edgeStart[r]; e < _edgeStart[r + 1]; e++)
            {
                var n = _edgeTo[e];
                if (_settled[n] == _stamp) continue;
                // From the goal's own region, measure from the goal point rather than its centre.
                var step = r == goal ? MathF.Sqrt(Sq(_centerX[n] - goalX) + Sq(_centerZ[n] - goalZ)) : _edgeCost[e];
                var nd = d + step;
                if (_reached[n] == _stamp && nd >= _distance[n]) continue;
                _reached[n] = _stamp;
                _distance[n] = nd;
                _via[n] = r;
                _open.Push(nd, n);
            }
        }
    }

    public int GoalRegion { get; private set; } = -1;
    public float GoalX { get; private set; }
    public float GoalZ { get; private set; }

    /// <summary>
    /// After <see cref="RouteTo"/>: the way left from a world point in <paramref name="region"/>,
    /// straight to the next region's centre (or the goal) and then along the region graph.
    /// </summary>
    public float RouteLength(int region, float x, float z)
    {
        var via = _via[region];
        if (via == GoalRegion) return MathF.Sqrt(Sq(x - GoalX) + Sq(z - GoalZ));
        return MathF.Sqrt(Sq(x - _centerX[via]) + Sq(z - _centerZ[via])) + _distance[via];
    }

    public float CenterX(int region) => _centerX[region];
    public float CenterZ(int region) => _centerZ[region];

    private void FillBlock(int bx, int bz, int mask, List<(float X, float Z)> centers, Stack<int> stack)
    {
        var w = _grid.Width;
        var x0 = bx * BlockSize;
        var z0 = bz * BlockSize;
        var x1 = Math.Min(x0 + BlockSize, w);
        var z1 = Math.Min(z0 + BlockSize, _grid.Height);
        for (var z = z0; z < z1; z++)
        for (var x = x0; x < x1; x++)
        {
            var seed = z * w + x;
            if (RegionOf[seed] >= 0 || !_grid.IsWalkable(seed, mask)) continue;
            var region = centers.Count;
            float sumX = 0f, sumZ = 0f;
            var cells = 0;
            RegionOf[seed] = region;
            stack.Push(seed);
            // Four-way: a diagonal step needs both side cells, so it never joins what they do not.
            while (stack.TryPop(out var c))
            {
                var cx = c % w;
                var cz = c / w;
                sumX += cx;
                sumZ += cz;
                cells++;
                Visit(cx + 1, cz);
                Visit(cx - 1, cz);
                Visit(cx, cz + 1);
                Visit(cx, cz - 1);
            }
            var cs = _grid.CellSize;
            centers.Add((_grid.MinX + (sumX / cells + 0.5f) * cs, _grid.MinZ + (sumZ / cells + 0.5f) * cs));

            void Visit(int vx, int vz)
            {
                if (vx < x0 || vx >= x1 || vz < z0 || vz >= z1) return;
                var v = vz * w + vx;
                if (RegionOf[v] >= 0 || !_grid.IsWalkable(v, mask)) return;
                RegionOf[v] = region;
                stack.Push(v);
            }
        }
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_settled);
            Array.Clear(_reached);
            _stamp = 0;
        }
        _stamp++;
    }

    private static void AddLink(int a, int b, List<long> links, ref long last)
    {
        if (a < 0 || b < 0) return;
        var key = Key(a, b);
        if (key == last) return;
        last = key;
        links.Add(key);
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
    private static float Sq(float v) => v * v;
}

using System.Numerics;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// Columns on the ground plane (X and Z); each lists the colliders whose world box reaches into it.
/// The levels are flat, so columns beat a 3D grid. Shapes too big for a few dozen columns (ground,
/// walls) are kept in one list that every query scans.
/// </summary>
internal sealed class ColliderGrid
{
    private const int MaxCellsPerCollider = 64;

    // Beyond this many cells from the origin, indices would overflow; such boxes join the large list.
    private const double MaxCellIndex = 1 << 28;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly List<Collider> _large = new();

    private float _cellSize = Physics.DefaultGridCellSize;
    private float _inverseCellSize = 1f / Physics.DefaultGridCellSize;
    private bool _hasCells;
    private int _minX, _maxX, _minZ, _maxZ;
    private float _minY, _maxY;

    public float CellSize => _cellSize;

    /// <summary>Colliders that every query tests (huge or non-finite boxes).</summary>
    public List<Collider> Large => _large;

    public void Clear(float cellSize)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }
        _cells.Clear();
        _large.Clear();
        _cellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        _hasCells = false;
    }

    /// <summary>Adds a collider under its cached box. Entries from an older box may remain; queries skip repeats.</summary>
    public void Insert(Collider collider)
    {
        var b = collider.CachedBounds;
        if (!TryCellRange(b.Min, b.Max, out var x0, out var x1, out var z0, out var z1)
            || (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider
            || !float.IsFinite(b.Min.Y) || !float.IsFinite(b.Max.Y))
        {
            _large.Add(collider);
            return;
        }

        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            // One hash lookup whether or not the cell is there yet; the grid is refilled every frame.
            ref var list = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_cells, Key(x, z), out _);
            list ??= _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>();
            list.Add(collider);
        }

        if (!_hasCells)
        {
            (_minX, _maxX, _minZ, _maxZ, _minY, _maxY) = (x0, x1, z0, z1, b.Min.Y, b.Max.Y);
            _hasCells = true;
            return;
        }
        _minX = Math.Min(_minX, x0);
        _maxX = Math.Max(_maxX, x1);
        _minZ = Math.Min(_minZ, z0);
        _maxZ = Math.Max(_maxZ, z1);
        _minY = MathF.Min(_minY, b.Min.Y);
        _maxY = MathF.Max(_maxY, b.Max.Y);
    }

    public int OccupiedCellCount => _cells.Count;

    /// <summary>Every non-empty cell, for queries that would otherwise visit more empty cells than full ones.</summary>
    public Dictionary<long, List<Collider>>.ValueCollection Cells => _cells.Values;

    public List<Collider>? CellAt(int x, int z) => _cells.TryGetValue(Key(x, z), out var list) ? list : null;

    /// <summary>The occupied cells a world box reaches; false when it reaches none.</summary>
    public bool TryOccupiedRange(Bounds box, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = x1 = z0 = z1 = 0;
        if (!_hasCells || box.Max.Y < _minY || box.Min.Y > _maxY) return false;
        if (!TryCellRange(box.Min, box.Max, out x0, out x1, out z0, out z1))
        {
            // Too far out to index: the whole occupied area is the honest answer.
            (x0, x1, z0, z1) = (_minX, _maxX, _minZ, _maxZ);
            return box.Min.X <= (_maxX + 1) * _cellSize && box.Max.X >= _minX * _cellSize
                && box.Min.Z <= (_maxZ + 1) * _cellSize && box.Max.Z >= _minZ * _cellSize;
        }
        x0 = Math.Max(x0, _minX);
        x1 = Math.Min(x1, _maxX);
        z0 = Math.Max(z0, _minZ);
        z1 = Math.Min(z1, _maxZ);
        return x0 <= x1 && z0 <= z1;
    }

    /// <summary>The occupied cells along a ray, nearest first.</summary>
    public GridRayWalk WalkRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (!_hasCells) return default;
        var min = new Vector3(_minX * _cellSize, _minY, _minZ * _cellSize);
        var max = new Vector3((_maxX + 1) * _cellSize, _maxY, (_maxZ + 1) * _cellSize);
        if (!ShapeMath.RayAabb(origin, direction, min, max, maxDistance, out var enter, out var exit)) return default;
        var start = origin + direction * enter;
        var x = Math.Clamp(CellIndex(start.X), _minX, _maxX);
        var z = Math.Clamp(CellIndex(start.Z), _minZ, _maxZ);
        return new GridRayWalk(this, origin, direction, x, z, exit, (_minX, _maxX, _minZ, _maxZ));
    }

    private bool TryCellRange(Vector3 min, Vector3 max, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = x1 = z0 = z1 = 0;
        double fx0 = MathF.Floor(min.X * _inverseCellSize), fx1 = MathF.Floor(max.X * _inverseCellSize);
        double fz0 = MathF.Floor(min.Z * _inverseCellSize), fz1 = MathF.Floor(max.Z * _inverseCellSize);
        if (!(Math.Abs(fx0) < MaxCellIndex && Math.Abs(fx1) < MaxCellIndex && Math.Abs(fz0) < MaxCellIndex && Math.Abs(fz1) < MaxCellIndex))
            return false;
        (x0, x1, z0, z1) = ((int)fx0, (int)fx1, (int)fz0, (int)fz1);
        return true;
    }

    internal int CellIndex(float coordinate) => (int)Math.Clamp(MathF.Floor(coordinate * _inverseCellSize), -MaxCellIndex, MaxCellIndex);

    // The dictionary hashes a long as its high half xor its low half, which for plain (x, z) leaves a
    // few dozen distinct hashes over a whole field (and long chains). Scrambling z by x keeps the key
    // one-to-one (x is the high half; z is recovered by undoing an odd multiply) and spreads the hashes.
    private static long Key(int x, int z) => ((long)x << 32) | (((uint)z * 0x9E3779B1u) ^ ((uint)x * 0x85EBCA6Bu));
}

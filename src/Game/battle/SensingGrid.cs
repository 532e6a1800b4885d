using System.Numerics;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// One side's units bucketed by position on the ground, so a unit's sensing looks only at the cells
/// its range covers. Answers exactly what a scan of the whole side would, in the side list's order.
/// </summary>
internal sealed class SensingGrid
{
    private List<AttackEntity> _side = new();
    private Vector3[] _positions = [];
    private int[] _cellOf = [];
    private int[] _cellStart = [];
    private int[] _order = [];
    private readonly List<int> _hits = new();
    private float _cell = 8f;
    private float _minX, _minZ;
    private int _columns, _rows;

    public void Build(List<AttackEntity> side, float cellSize)
    {
        _side = side;
        var n = side.Count;
        if (_positions.Length < n)
        {
            var size = Math.Max(n, _positions.Length * 2);
            _positions = new Vector3[size];
            _cellOf = new int[size];
            _order = new int[size];
        }
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            var p = side[i].Position;
            _positions[i] = p;
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        if (n == 0) { _columns = _rows = 0; return; }
        _minX = minX;
        _minZ = minZ;
        // A far-flung unit widens the cells rather than the grid.
        _cell = MathF.Max(cellSize, MathF.Max(maxX - minX, maxZ - minZ) / 1024f);
        _columns = (int)((maxX - minX) / _cell) + 1;
        _rows = (int)((maxZ - minZ) / _cell) + 1;
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[Math.Max(cells + 1, _cellStart.Length * 2)];
        Array.Clear(_cellStart, 0, cells + 1);
        // Counting sort by cell: every cell's units lie together, in side-list order.
        for (var i = 0; i < n; i++)
        {
            var c = CellIndex(_positions[i]);
            _cellOf[i] = c;
            _cellStart[c + 1]++;
        }
        for (var c = 0; c < cells; c++) _cellStart[c + 1] += _cellStart[c];
        Span<int> fill = cells <= 4096 ? stackalloc int[cells] : new int[cells];
        for (var c = 0; c < cells; c++) fill[c] = _cellStart[c];
        for (var i = 0; i < n; i++) _order[fill[_cellOf[i]]++] = i;
    }

    /// <summary>
    /// The side's units that <paramref name="sensor"/> senses, in side-list order, with their squared
    /// distances from <paramref name="from"/> in <paramref name="distances"/>.
    /// </summary>
    public void Query(AttackTargetControl sensor, Vector3 from, List<AttackEntity> into, List<float> distances)
    {
        into.Clear();
        distances.Clear();
        _hits.Clear();
        if (_columns == 0) return;
        var r = sensor.m_DiscoveryRange;
        var r2 = r * r;
        // A little wider than the range: float rounding can put a unit the scan counts just past the edge.
        var reach = r + r * 1e-4f + 1e-3f;
        var x0 = Math.Max(0, Column(from.X - reach));
        var x1 = Math.Min(_columns - 1, Column(from.X + reach));
        var z0 = Math.Max(0, Row(from.Z - reach));
        var z1 = Math.Min(_rows - 1, Row(from.Z + reach));
        for (var z = z0; z <= z1; z++)
        {
            var rowStart = z * _columns;
            for (var x = x0; x <= x1; x++)
            {
                var c = rowStart + x;
                for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    var i = _order[k];
                    if (Vector3.DistanceSquared(from, _positions[i]) <= r2 && sensor.Targets(_side[i].m_AttackType)) _hits.Add(i);
                }
            }
        }
        _hits.Sort();
        foreach (var i in _hits)
        {
            into.Add(_side[i]);
            distances.Add(Vector3.DistanceSquared(from, _positions[i]));
        }
    }

    private int Column(float x) => (int)MathF.Floor((x - _minX) / _cell);
    private int Row(float z) => (int)MathF.Floor((z - _minZ) / _cell);

    private int CellIndex(Vector3 p) =>
        Math.Clamp(Row(p.Z), 0, _rows - 1) * _columns + Math.Clamp(Column(p.X), 0, _columns - 1);
}

using System.Numerics;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// One side's units bucketed by position on the ground, so a unit's sensing looks only at the cells
/// its range covers. Answers exactly what a scan of the whole side would, in the side list's order.
/// </summary>
internal sealed class SensingGrid
{
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly Stack<List<int>> _free = new();
    private readonly List<int> _hits = new();
    private List<AttackEntity> _side = new();
    private Vector3[] _positions = [];
    private float _cell = 8f;

    public void Build(List<AttackEntity> side, float cellSize)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _free.Push(list);
        }
        _cells.Clear();
        _side = side;
        _cell = cellSize;
        if (_positions.Length < side.Count) _positions = new Vector3[Math.Max(side.Count, _positions.Length * 2)];
        for (var i = 0; i < side.Count; i++)
        {
            var p = side[i].Position;
            _positions[i] = p;
            var key = Key(Cell(p.X), Cell(p.Z));
            if (!_cells.TryGetValue(key, out var bucket)) _cells[key] = bucket = _free.Count > 0 ? _free.Pop() : new List<int>();
            bucket.Add(i);
        }
    }

    /// <summary>The side's units that <paramref name="sensor"/> senses, in side-list order.</summary>
    public void Query(AttackTargetControl sensor, Vector3 from, List<AttackEntity> into)
    {
        into.Clear();
        _hits.Clear();
        var r = sensor.m_DiscoveryRange;
        var r2 = r * r;
        // A little wider than the range: float rounding can put a unit the scan counts just past the edge.
        var reach = r + r * 1e-4f + 1e-3f;
        int x0 = Cell(from.X - reach), x1 = Cell(from.X + reach), z0 = Cell(from.Z - reach), z1 = Cell(from.Z + reach);
        // A range far wider than the grid is cheaper as one pass over the side.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count * 2L)
        {
            for (var i = 0; i < _side.Count; i++) Test(sensor, from, r2, i);
        }
        else
        {
            for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var bucket)) continue;
                foreach (var i in bucket) Test(sensor, from, r2, i);
            }
            _hits.Sort();
        }
        foreach (var i in _hits) into.Add(_side[i]);
    }

    private void Test(AttackTargetControl sensor, Vector3 from, float r2, int i)
    {
        if (Vector3.DistanceSquared(from, _positions[i]) <= r2 && sensor.Targets(_side[i].m_AttackType)) _hits.Add(i);
    }

    private int Cell(float v) => (int)MathF.Floor(v / _cell);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}

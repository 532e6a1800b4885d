using System.Numerics;

namespace Hollowcrag.Engine.Physics;

/// <summary>
/// Steps a ray through the grid's columns one boundary at a time, reporting the non-empty ones and
/// the distance at which the ray leaves each, so a nearest-hit search can stop early.
/// </summary>
internal struct GridRayWalk
{
    private readonly ColliderGrid? _grid;
    private readonly float _end;
    private readonly int _stepX, _stepZ;
    private readonly float _deltaX, _deltaZ;
    private readonly (int MinX, int MaxX, int MinZ, int MaxZ) _range;
    private int _x, _z;
    private float _nextX, _nextZ;
    private bool _done;

    public GridRayWalk(ColliderGrid grid, Vector3 origin, Vector3 direction, int x, int z, float end, (int, int, int, int) range)
    {
        _grid = grid;
        _end = end;
        _range = range;
        _x = x;
        _z = z;
        var size = grid.CellSize;
        (_stepX, _nextX, _deltaX) = Axis(origin.X, direction.X, x, size);
        (_stepZ, _nextZ, _deltaZ) = Axis(origin.Z, direction.Z, z, size);
    }

    public bool MoveNext(out List<Collider> cell, out float exitDistance)
    {
        while (_grid is not null && !_done)
        {
            var found = _grid.CellAt(_x, _z);
            exitDistance = MathF.Min(_end, MathF.Min(_nextX, _nextZ));
            if (exitDistance >= _end) _done = true;
            else if (_nextX < _nextZ)
            {
                _x += _stepX;
                _nextX += _deltaX;
                _done = _x < _range.MinX || _x > _range.MaxX;
            }
            else
            {
                _z += _stepZ;
                _nextZ += _deltaZ;
                _done = _z < _range.MinZ || _z > _range.MaxZ;
            }
            if (found is { Count: > 0 })
            {
                cell = found;
                return true;
            }
        }
        cell = null!;
        exitDistance = 0f;
        return false;
    }

    /// <summary>Direction of travel, distance to the first boundary, distance between boundaries.</summary>
    private static (int Step, float Next, float Delta) Axis(float origin, float direction, int cell, float size)
    {
        if (direction > 0f) return (1, ((cell + 1) * size - origin) / direction, size / direction);
        if (direction < 0f) return (-1, (cell * size - origin) / direction, -size / direction);
        return (0, float.PositiveInfinity, float.PositiveInfinity);
    }
}

using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// A level's walkable ground: authored walkable rectangles minus obstacle footprints, rasterised
/// into a uniform grid on XZ. Coordinates are world units. While enabled on an active object it is
/// the surface <see cref="NavMesh"/> answers for (the one enabled last). Obstacles may come and go at
/// run time; each change bumps <see cref="Version"/>, and agents re-check their paths.
/// </summary>
public sealed class NavSurface : Behaviour
{
    public const float DefaultCellSize = 0.5f;

    private readonly List<NavArea> _areas = new();
    private readonly Dictionary<int, NavFootprint> _obstacles = new();
    private float _cellSize = DefaultCellSize;
    private float _obstacleMargin;
    private int _nextObstacleId = 1;
    private NavGrid? _grid;
    private NavPathfinder? _pathfinder;
    private bool _dirty = true;
    private readonly List<(NavRegions Regions, int Version)> _regions = new();

    /// <summary>Width of a grid cell in world units; smaller follows outlines closer and costs more.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
            _cellSize = value;
            Invalidate();
        }
    }

    /// <summary>How far every obstacle footprint is grown, to keep agents' bodies off walls.</summary>
    public float ObstacleMargin
    {
        get => _obstacleMargin;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The obstacle margin must be finite and not negative.");
            _obstacleMargin = value;
            Invalidate();
        }
    }

    public IReadOnlyList<NavArea> Areas => _areas;
    public int ObstacleCount => _obstacles.Count;

    /// <summary>Changes whenever what is walkable changes.</summary>
    public int Version { get; private set; }

    /// <summary>Every area lies at one height; agents then keep their own height.</summary>
    public bool IsFlat
    {
        get
        {
            foreach (var a in _areas)
                if (a.Height != _areas[0].Height) return false;
            return true;
        }
    }

    public void AddArea(NavArea area)
    {
        if (area.Area is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(area), area.Area, "An area index is 0 to 31.");
        if (!(area.MaxX > area.MinX) || !(area.MaxZ > area.MinZ))
            throw new ArgumentException($"Walkable area {area} is empty.", nameof(area));
        _areas.Add(area);
        Invalidate();
    }

    /// <summary>Blocks the cells the footprint overlaps; returns an id for <see cref="RemoveObstacle"/>.</summary>
    public int AddObstacle(NavFootprint footprint)
    {
        if (!(footprint.HalfX >= 0f) || !(footprint.HalfZ >= 0f))
            throw new ArgumentOutOfRangeException(nameof(footprint), footprint, "An obstacle's sizes must not be negative.");
        var id = _nextObstacleId++;
        _obstacles.Add(id, footprint);
        if (!_dirty && _grid is not null) _grid.CoverFootprint(footprint.Grown(_obstacleMargin), +1);
        Version++;
        return id;
    }

    /// <summary>False when the id is not (or no longer) an obstacle of this surface.</summary>
    public bool RemoveObstacle(int id)
    {
        if (!_obstacles.Remove(id, out var footprint)) return false;
        if (!_dirty && _grid is not null) _grid.CoverFootprint(footprint.Grown(_obstacleMargin), -1);
        Version++;
        return true;
    }

    /// <summary>Whether the ground under <paramref name="point"/> can be walked on for the mask.</summary>
    public bool IsWalkable(Vector3 point, int areaMask = NavMesh.AllAreas)
    {
        var grid = Grid;
        if (grid is null) return false;
        var i = grid.IndexAt(point.X, point.Z);
        return i >= 0 && grid.IsWalkable(i, areaMask);
    }

    /// <summary>The grid, rebuilt first if the areas or settings changed; null without areas.</summary>
    internal NavGrid? Grid
    {
        get
        {
            if (_dirty) Rebuild();
            return _grid;
        }
    }

    internal NavPathfinder? Pathfinder
    {
        get
        {
            if (_dirty) Rebuild();
            return _pathfinder;
        }
    }

    /// <summary>The coarse regions for <paramref name="mask"/>, rebuilt after any change; a few masks are kept.</summary>
    internal NavRegions? Regions(int mask)
    {
        var grid = Grid;
        if (grid is null) return null;
        for (var i = 0; i < _regions.Count; i++)
        {
            if (_regions[i].Regions.Mask != mask) continue;
            if (_regions[i].Version == Version) return _regions[i].Regions;
            _regions.RemoveAt(i);
            break;
        }
        if (_regions.Count >= 4) _regions.RemoveAt(0);
        var built = new NavRegions(grid, mask);
        _regions.Add((built, Version));
        return built;
    }

    private void Invalidate()
    {
        _dirty = true;
        Version++;
    }

    private void Rebuild()
    {
        _dirty = false;
        if (_areas.Count == 0)
        {
            _grid = null;
            _pathfinder = null;
            return;
        }
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var a in _areas)
        {
            minX = MathF.Min(minX, a.MinX);
            minZ = MathF.Min(minZ, a.MinZ);
            maxX = MathF.Max(maxX, a.MaxX);
            maxZ = MathF.Max(maxZ, a.MaxZ);
        }
        var width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / _cellSize - 1e-4f));
        var height = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / _cellSize - 1e-4f));
        if ((long)width * height > 16_000_000)
            throw new InvalidOperationException($"A navigation grid of {width} x {height} cells is too large; use a bigger cell size.");
        _grid = new NavGrid(minX, minZ, _cellSize, width, height, IsFlat, _areas[0].Height);
        foreach (var a in _areas) _grid.PaintArea(a);
        foreach (var f in _obstacles.Values) _grid.CoverFootprint(f.Grown(_obstacleMargin), +1);
        _pathfinder = new NavPathfinder(_grid);
    }

    protected internal override void OnEnable() => NavMesh.Register(this);
    protected internal override void OnDisable() => NavMesh.Unregister(this);
    protected internal override void OnDestroy() => NavMesh.Unregister(this);
}

using System.Numerics;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// The rasterised walkable area: per cell the area index painted last (or none), how many obstacle
/// footprints cover it, and its ground height. Cell (x, z) is index z * Width + x.
/// </summary>
internal sealed class NavGrid
{
    public const byte NoArea = byte.MaxValue;

    // A footprint that only touches a cell's edge does not block it.
    private const float OverlapSlack = 1e-4f;

    public NavGrid(float minX, float minZ, float cellSize, int width, int height, bool flat, float flatHeight)
    {
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        InverseCellSize = 1f / cellSize;
        Width = width;
        Height = height;
        Area = new byte[width * height];
        Array.Fill(Area, NoArea);
        Blocked = new ushort[width * height];
        Heights = flat ? null : new float[width * height];
        FlatHeight = flatHeight;
    }

    public float MinX { get; }
    public float MinZ { get; }
    public float CellSize { get; }
    public float InverseCellSize { get; }
    public int Width { get; }
    public int Height { get; }
    public int CellCount => Area.Length;
    public byte[] Area { get; }
    public ushort[] Blocked { get; }

    /// <summary>Null when every area lies at <see cref="FlatHeight"/>.</summary>
    public float[]? Heights { get; }

    public float FlatHeight { get; }

    public bool IsWalkable(int index, int mask)
    {
        var area = Area[index];
        return area != NoArea && Blocked[index] == 0 && (mask & (1 << area)) != 0;
    }

    public bool IsWalkable(int x, int z, int mask) =>
        (uint)x < (uint)Width && (uint)z < (uint)Height && IsWalkable(z * Width + x, mask);

    public float GroundHeight(int index) => Heights?[index] ?? FlatHeight;

    public float CellX(float worldX) => (worldX - MinX) * InverseCellSize;
    public float CellZ(float worldZ) => (worldZ - MinZ) * InverseCellSize;

    public int ClampX(int x) => Math.Clamp(x, 0, Width - 1);
    public int ClampZ(int z) => Math.Clamp(z, 0, Height - 1);

    /// <summary>The cell under a world point, or -1 off the grid.</summary>
    public int IndexAt(float worldX, float worldZ)
    {
        var x = (int)MathF.Floor(CellX(worldX));
        var z = (int)MathF.Floor(CellZ(worldZ));
        return (uint)x < (uint)Width && (uint)z < (uint)Height ? z * Width + x : -1;
    }

    public Vector3 CellCenter(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(MinX + (x + 0.5f) * CellSize, GroundHeight(index), MinZ + (z + 0.5f) * CellSize);
    }

    /// <summary>Paints the cells whose centres lie inside the rectangle.</summary>
    public void PaintArea(in NavArea area)
    {
        var x0 = Math.Max(0, (int)MathF.Ceiling(CellX(area.MinX) - 0.5f));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(CellX(area.MaxX) - 0.5f));
        var z0 = Math.Max(0, (int)MathF.Ceiling(CellZ(area.MinZ) - 0.5f));
        var z1 = Math.Min(Height - 1, (int)MathF.Floor(CellZ(area.MaxZ) - 0.5f));
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var i = z * Width + x;
            Area[i] = (byte)area.Area;
            if (Heights is not null) Heights[i] = area.Height;
        }
    }

    /// <summary>Adds <paramref name="delta"/> to the cover count of every cell the footprint overlaps.</summary>
    public void CoverFootprint(in NavFootprint f, int delta)
    {
        var (ux, uz) = (f.UX, f.UZ);
        // Extents of the footprint along world X and Z.
        var ex = MathF.Abs(ux) * f.HalfX + MathF.Abs(uz) * f.HalfZ;
        var ez = MathF.Abs(uz) * f.HalfX + MathF.Abs(ux) * f.HalfZ;
        var x0 = Math.Max(0, (int)MathF.Floor(CellX(f.CenterX - ex)));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor(CellX(f.CenterX + ex)));
        var z0 = Math.Max(0, (int)MathF.Floor(CellZ(f.CenterZ - ez)));
        var z1 = Math.Min(Height - 1, (int)MathF.Floor(CellZ(f.CenterZ + ez)));
        var half = CellSize * 0.5f;
        // A cell projects onto either footprint axis with the same half length.
        var cellReach = half * (MathF.Abs(ux) + MathF.Abs(uz));
        for (var z = z0; z <= z1; z++)
        {
            var dz = MinZ + (z + 0.5f) * CellSize - f.CenterZ;
            if (MathF.Abs(dz) >= ez + half - OverlapSlack) continue;
            for (var x = x0; x <= x1; x++)
            {
                var dx = MinX + (x + 0.5f) * CellSize - f.CenterX;
                if (MathF.Abs(dx) >= ex + half - OverlapSlack) continue;
                // Separating axes left after the world ones: the footprint's own.
                if (MathF.Abs(dx * ux + dz * uz) >= f.HalfX + cellReach - OverlapSlack) continue;
                if (MathF.Abs(-dx * uz + dz * ux) >= f.HalfZ + cellReach - OverlapSlack) continue;
                var i = z * Width + x;
                Blocked[i] = (ushort)Math.Max(0, Blocked[i] + delta);
            }
        }
    }
}

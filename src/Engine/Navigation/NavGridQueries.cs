using System.Numerics;

namespace Hollowcrag.Engine.Navigation;

/// <summary>Straight-line walkability and nearest walkable point on a <see cref="NavGrid"/>.</summary>
internal static class NavGridQueries
{
    // Keeps a point found on a cell's edge inside that cell, so sampling it again finds the same cell.
    private const float InsetFraction = 1e-3f;

    /// <summary>
    /// Walks every cell the XZ segment crosses. Passing exactly through a cell corner needs both side
    /// cells walkable, as the path search's diagonal steps do. On a block, <paramref name="t"/> is the
    /// fraction of the segment where the walkable ground ends.
    /// </summary>
    public static bool LineClear(NavGrid grid, float ax, float az, float bx, float bz, int mask, out float t)
    {
        t = 0f;
        var gx = grid.CellX(ax);
        var gz = grid.CellZ(az);
        var x = (int)MathF.Floor(gx);
        var z = (int)MathF.Floor(gz);
        if (!grid.IsWalkable(x, z, mask)) return false;
        var endX = (int)MathF.Floor(grid.CellX(bx));
        var endZ = (int)MathF.Floor(grid.CellZ(bz));
        var dx = (bx - ax) * grid.InverseCellSize;
        var dz = (bz - az) * grid.InverseCellSize;
        var stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        var stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        var deltaX = stepX == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        var nextX = stepX > 0 ? (x + 1 - gx) * deltaX : stepX < 0 ? (gx - x) * deltaX : float.PositiveInfinity;
        var nextZ = stepZ > 0 ? (z + 1 - gz) * deltaZ : stepZ < 0 ? (gz - z) * deltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        const float tie = 1e-5f;
        for (var i = 0; i < steps; i++)
        {
            if (nextX < nextZ - tie)
            {
                t = nextX;
                if (t > 1f) break;
                x += stepX;
                nextX += deltaX;
            }
            else if (nextZ < nextX - tie)
            {
                t = nextZ;
                if (t > 1f) break;
                z += stepZ;
                nextZ += deltaZ;
            }
            else
            {
                t = nextX;
                if (t > 1f) break;
                if (!grid.IsWalkable(x + stepX, z, mask) || !grid.IsWalkable(x, z + stepZ, mask)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                i++;
            }
            if (!grid.IsWalkable(x, z, mask)) return false;
        }
        t = 1f;
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> (its ground height as y) within
    /// <paramref name="maxDistance"/>, searched in rings of cells around it; with
    /// <paramref name="regions"/>, only in their <paramref name="component"/>.
    /// </summary>
    public static bool Nearest(NavGrid grid, Vector3 p, float maxDistance, int mask, out Vector3 hit, out int cell,
        NavRegions? regions = null, int component = -1)
    {
        hit = default;
        cell = -1;
        if (!(maxDistance >= 0f)) return false;
        var cs = grid.CellSize;
        var cx = grid.ClampX((int)MathF.Floor(grid.CellX(p.X)));
        var cz = grid.ClampZ((int)MathF.Floor(grid.CellZ(p.Z)));
        // How far p lies outside its (clamped) centre cell, which loosens the ring bound.
        var outside = HorizontalDistance(grid, cx, cz, p, out _, out _);
        var maxRing = Math.Max(grid.Width, grid.Height);
        if (float.IsFinite(maxDistance)) maxRing = (int)Math.Min(maxRing, MathF.Ceiling((maxDistance + outside) / cs) + 1);
        var best = maxDistance;
        var bestSq = best * best;
        for (var r = 0; r <= maxRing; r++)
        {
            if ((r - 1) * cs - outside > best) break;
            var z0 = cz - r;
            var z1 = cz + r;
            for (var z = Math.Max(0, z0); z <= Math.Min(grid.Height - 1, z1); z++)
            {
                var edgeRow = z == z0 || z == z1;
                var xStep = edgeRow ? 1 : 2 * r;
                for (var x = cx - r; x <= cx + r; x += Math.Max(1, xStep))
                {
                    if ((uint)x >= (uint)grid.Width) continue;
                    var index = z * grid.Width + x;
                    if (!grid.IsWalkable(index, mask)) continue;
                    if (regions is not null && regions.ComponentOfCell(index) != component) continue;
                    HorizontalDistance(grid, x, z, p, out var qx, out var qz);
                    var dy = p.Y - grid.GroundHeight(index);
                    var dSq = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z) + dy * dy;
                    if (dSq > bestSq || (cell >= 0 && dSq == bestSq)) continue;
                    bestSq = dSq;
                    best = MathF.Sqrt(dSq);
                    cell = index;
                    hit = new Vector3(qx, grid.GroundHeight(index), qz);
                }
            }
        }
        return cell >= 0;
    }

    /// <summary>Distance on XZ from p to cell (x, z), and the cell's point nearest to p, kept just inside.</summary>
    private static float HorizontalDistance(NavGrid grid, int x, int z, Vector3 p, out float qx, out float qz)
    {
        var cs = grid.CellSize;
        var inset = cs * InsetFraction;
        var minX = grid.MinX + x * cs;
        var minZ = grid.MinZ + z * cs;
        qx = Math.Clamp(p.X, minX + inset, minX + cs - inset);
        qz = Math.Clamp(p.Z, minZ + inset, minZ + cs - inset);
        var ox = MathF.Max(0f, MathF.Max(minX - p.X, p.X - (minX + cs)));
        var oz = MathF.Max(0f, MathF.Max(minZ - p.Z, p.Z - (minZ + cs)));
        return MathF.Sqrt(ox * ox + oz * oz);
    }
}

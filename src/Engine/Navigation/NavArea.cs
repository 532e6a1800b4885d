namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// A walkable rectangle on XZ in world units, at ground height <see cref="Height"/>, with an area index
/// (0 to 31) that agents' area masks select by bit. Where rectangles overlap, the later one wins.
/// </summary>
public readonly record struct NavArea(float MinX, float MinZ, float MaxX, float MaxZ, int Area = 0, float Height = 0f)
{
    public static NavArea FromCenter(float centerX, float centerZ, float sizeX, float sizeZ, int area = 0, float height = 0f) =>
        new(centerX - sizeX / 2f, centerZ - sizeZ / 2f, centerX + sizeX / 2f, centerZ + sizeZ / 2f, area, height);
}

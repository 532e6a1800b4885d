/*
 * Holds three floats that stay writable after construction; the parameterless constructor leaves
 * them all 0.
 */
namespace Hollowcrag.Game.Base;

/// <summary>A stored offset: three floats.</summary>
public sealed class Gizom
{
    public float x;
    public float y;
    public float z;

    public Gizom() { }

    public Gizom(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}

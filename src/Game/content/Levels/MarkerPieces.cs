/*
 * Builds small marker models out of primitive pieces and hangs them under a parent the caller
 * passes in. Each method first makes a group at the requested place, then adds pieces in that
 * group's local units, so moving, scaling or turning the group carries the whole marker. The
 * padlock, hammer and arrow return their group for further use, while the chains return nothing.
 * No state is kept between calls.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>The state markers the base shares: padlock, build hammer, up-arrow, chained-off ground.</summary>
internal static class MarkerPieces
{
    public static GameObject Padlock(GameObject parent, Vector3 at, float size)
    {
        // The pieces are laid out for size 1 and the group scales them evenly. The body's front
        // face is at z -0.2, so the keyhole at -0.21 shows just outside it.
        var g = Group(parent, "Padlock", at);
        g.Transform.LocalScale = new Vector3(size);
        Piece(g, "Body", PrimitiveShape.Cube, new Vector3(0, 0, 0), new Vector3(1f, 0.8f, 0.4f), Palette.Iron);
        Piece(g, "Keyhole", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, -0.21f), new Vector3(0.16f, 0.3f, 0.04f), Palette.Shadow);
        Piece(g, "ShackleL", PrimitiveShape.Cylinder, new Vector3(-0.32f, 0.62f, 0), new Vector3(0.14f, 0.5f, 0.14f), Palette.Steel);
        Piece(g, "ShackleR", PrimitiveShape.Cylinder, new Vector3(0.32f, 0.62f, 0), new Vector3(0.14f, 0.5f, 0.14f), Palette.Steel);
        Piece(g, "ShackleTop", PrimitiveShape.Cube, new Vector3(0, 0.9f, 0), new Vector3(0.78f, 0.14f, 0.14f), Palette.Steel);
        return g;
    }

    /// <summary>A build hammer; raised and tilted, or lying on its side when <paramref name="resting"/>.</summary>
    public static GameObject BuildHammer(GameObject parent, string name, Vector3 at, Rgba head, Rgba handle, bool resting)
    {
        var g = Group(parent, name, at);
        // Only the group turns, about the middle of the handle; the pieces below keep their
        // upright layout in both poses.
        g.Transform.LocalEulerAngles = resting ? new Vector3(0, 20, 80) : new Vector3(0, 0, 30);
        Piece(g, "Handle", PrimitiveShape.Cylinder, new Vector3(0, 0, 0), new Vector3(0.35f, 2.6f, 0.35f), handle);
        Piece(g, "Head", PrimitiveShape.Cube, new Vector3(0, 1.3f, 0), new Vector3(1.7f, 0.8f, 0.8f), head);
        Piece(g, "Face", PrimitiveShape.Cube, new Vector3(-0.95f, 1.3f, 0), new Vector3(0.25f, 0.95f, 0.95f), handle);
        return g;
    }

    public static GameObject UpArrow(GameObject parent, Vector3 at, float size)
    {
        var g = Group(parent, "UpArrow", at);
        g.Transform.LocalScale = new Vector3(size);
        Piece(g, "Shaft", PrimitiveShape.Cube, new Vector3(0, 0, 0), new Vector3(0.5f, 1f, 0.5f), Palette.Upgrade);
        // The shaft ends at y 0.5, and a cone 0.9 high centred at 0.95 starts exactly there.
        Piece(g, "Head", PrimitiveShape.Cone, new Vector3(0, 0.95f, 0), new Vector3(1.3f, 0.9f, 1.3f), Palette.Upgrade);
        return g;
    }

    /// <summary>Two crossed chains over a square of <paramref name="span"/>.</summary>
    public static void Chains(GameObject parent, float span, float y)
    {
        // A square's diagonal is about 1.41 times its side, so 1.25 stops the chains short of the
        // corners.
        var length = span * 1.25f;
        foreach (var yaw in new[] { 45f, -45f })
        {
            var chain = Group(parent, $"Chain{(yaw > 0 ? "A" : "B")}", new Vector3(0, y, 0), yaw);
            for (var k = 0; k < 7; k++)
            {
                // Centres link k in its seventh of the chain. With span 8 the length is 10, and
                // the centres run from about -4.29 to 4.29; filling 80% of each seventh leaves
                // gaps.
                var z = -length / 2f + (k + 0.5f) * length / 7f;
                Tilted(chain, $"Link{k}", PrimitiveShape.Cube, new Vector3(0, 0, z), new Vector3(0.34f, 0.16f, length / 7f * 0.8f), Palette.Chain,
                    new Vector3(0, 0, k % 2 == 0 ? 0 : 90));
            }
        }
    }
}

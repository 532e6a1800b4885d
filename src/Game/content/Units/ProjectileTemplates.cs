/*
 * Registers a builder for each projectile path; no projectile is made until a builder is called.
 * Register passes each path through Add, and the builders all lead to Shot, which gives every
 * projectile the same components and varies speed, hit radius and look.
 */
using System.Numerics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Weapons;

namespace Hollowcrag.Game.Content.Units;

/// <summary>What ranged weapons shoot: arrows, musket balls, artillery shells and siege shot.</summary>
internal static class ProjectileTemplates
{
    public const string Arrow = "Prefabs/Bullet/Arrow";
    public const string Ball = "Prefabs/Bullet/Ball";
    public const string Shell = "Prefabs/Bullet/Shell";
    public const string SiegeShot = "Prefabs/Bullet/SiegeShot";

    public static void Register()
    {
        Add(Arrow, () => Shot("Arrow", speed: 18f, radius: 0.25f, PrimitiveShape.Cylinder, new Vector3(0.14f, 1.4f, 0.14f), Palette.Plaster, lying: true));
        Add(Ball, () => Shot("Ball", speed: 30f, radius: 0.2f, PrimitiveShape.Sphere, new Vector3(0.3f), Palette.Steel));
        Add(Shell, () => Shot("Shell", speed: 14f, radius: 0.3f, PrimitiveShape.Sphere, new Vector3(0.45f), Palette.Iron));
        Add(SiegeShot, () => Shot("SiegeShot", speed: 16f, radius: 0.4f, PrimitiveShape.Sphere, new Vector3(0.7f), Palette.EnemyIron));
    }

    /// <summary>
    /// A path that already has a template keeps it, so repeating Register does not replace a
    /// builder.
    /// </summary>
    private static void Add(string path, Func<GameObject> builder)
    {
        if (!Templates.Exists(path)) Templates.Register(path, builder);
    }

    private static GameObject Shot(string name, float speed, float radius, PrimitiveShape shape, Vector3 size, Rgba color, bool lying = false)
    {
        var go = new GameObject(name);
        go.AddComponent(new Rigidbody());
        // The radius is set apart from the drawn size: the arrow looks 0.14 wide but its trigger
        // has radius 0.25.
        go.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        go.AddComponent(new Projectile { Speed = speed });
        // A cylinder stands along Y; 90 degrees about X lays the arrow's 1.4 length along Z.
        var look = lying ? Shapes.Tilted(go, "Look", shape, Vector3.Zero, size, color, new Vector3(90, 0, 0)) : Shapes.Piece(go, "Look", shape, Vector3.Zero, size, color);
        look.GetComponent<MeshRenderer>()!.ModelName = name;
        return go;
    }
}

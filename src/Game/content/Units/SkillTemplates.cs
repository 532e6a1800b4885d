using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Skills;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// Skill resources: the area of a skill that lands in waves (a glowing disc as wide as its range,
/// shown while the waves run) and the glow a charging troop carries.
/// </summary>
internal static class SkillTemplates
{
    private static readonly Rgba Heal = Rgba.FromHex("#8BE08B");
    private static readonly Rgba Fire = Rgba.FromHex("#FF8A2B");
    private static readonly Rgba Charge = Rgba.FromHex("#F2D06B");

    public static void Register()
    {
        Add(SkillData.ResourcePrefix + "203", () => Area("MendingHymn", 8f, Heal));
        Add(SkillData.ResourcePrefix + "211", () => Area("Firebomb", 6f, Fire));
        Add(SkillData.ResourcePrefix + "301", () => Glow("ShieldCharge"));
        Add(SkillData.ResourcePrefix + "302", () => Glow("EarthshakerLeap"));
    }

    private static void Add(string path, Func<GameObject> builder)
    {
        if (!Templates.Exists(path)) Templates.Register(path, builder);
    }

    private static GameObject Area(string name, float range, Rgba color)
    {
        var go = new GameObject(name);
        go.AddComponent<SkillDeployer>();
        Shapes.Piece(go, "Area", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(range * 2, 0.05f, range * 2), color.WithAlpha(90));
        Shapes.Piece(go, "Core", PrimitiveShape.Sphere, new Vector3(0, 0.6f, 0), new Vector3(0.8f), color.WithAlpha(200));
        return go;
    }

    private static GameObject Glow(string name)
    {
        var go = new GameObject(name);
        Shapes.Piece(go, "Glow", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.2f), Charge.WithAlpha(140));
        return go;
    }
}

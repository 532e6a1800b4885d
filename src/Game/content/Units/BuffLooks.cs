using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// How buffs look on a unit. Every buff gets a ring at the feet with a glyph that names its kind by
/// shape (blade, diamond, shield, cross, chevrons up or down, flame, star); units carry three head
/// looks over a "Top" child: 1 stun stars, 2 a slowing weight, 3 a flame.
/// </summary>
internal static class BuffLooks
{
    public const string TopChild = "Top";

    private static readonly Rgba Helpful = Rgba.FromHex("#F2D06B");
    private static readonly Rgba Harmful = Rgba.FromHex("#B04ED8");
    private static readonly Rgba Flame = Rgba.FromHex("#FF8A2B");
    private static readonly Rgba Frost = Rgba.FromHex("#7FC8F8");

    /// <summary>One template per row of the buff table; a table that does not read registers none (the lint says why).</summary>
    public static void Register()
    {
        List<BuffConfig> rows;
        try { rows = Json.ReadArray<BuffConfig>(ResourceStore.LoadText(BuffConfigData.BuffFile) ?? "[]"); }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidOperationException) { return; }
        foreach (var row in rows)
        {
            var path = EffectManager.BuffEffectPath + row.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var type = (BuffType)row.type;
            if (!Templates.Exists(path)) Templates.Register(path, () => Ring(type));
        }
    }

    private static GameObject Ring(BuffType type)
    {
        var go = new GameObject("BuffLook");
        var harmful = type is BuffType.Damage or BuffType.ReduceAttackSpeed or BuffType.DizzIness;
        var color = harmful ? Harmful : Helpful;
        Shapes.Piece(go, "Ring", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(1.4f, 0.04f, 1.4f), color.WithAlpha(150));
        var glyph = go.AddChild("Glyph", new Vector3(0.85f, 0.35f, 0));
        switch (type)
        {
            case BuffType.AttackImprove:
                Shapes.Piece(glyph, "Blade", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.08f, 0.5f, 0.08f), color);
                break;
            case BuffType.Crit:
                Shapes.Tilted(glyph, "Diamond", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.25f), color, new Vector3(45, 0, 45));
                break;
            case BuffType.DamageReduction:
                Shapes.Tilted(glyph, "Shield", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.35f, 0.06f, 0.35f), color, new Vector3(90, 0, 0));
                break;
            case BuffType.LifeImprove or BuffType.Cure:
                Shapes.Piece(glyph, "CrossA", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.36f, 0.1f, 0.1f), color);
                Shapes.Piece(glyph, "CrossB", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.1f, 0.36f, 0.1f), color);
                break;
            case BuffType.AddAttackSpeed:
                Shapes.Piece(glyph, "Up", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), color);
                break;
            case BuffType.ReduceAttackSpeed:
                Shapes.Tilted(glyph, "Down", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), Frost, new Vector3(180, 0, 0));
                break;
            case BuffType.Damage:
                Shapes.Piece(glyph, "Flame", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.3f, 0.45f, 0.3f), Flame);
                break;
            default:
                Shapes.Piece(glyph, "Star", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.25f), color);
                break;
        }
        return go;
    }

    /// <summary>The "Top" child and the three head looks, hidden, for the buff controller.</summary>
    public static List<GameObject> HeadLooks(GameObject unit, float height)
    {
        var top = unit.AddChild(TopChild, new Vector3(0, height, 0));
        var stun = Shapes.Group(top, "Stun", active: false);
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI * 2 / 3;
            Shapes.Piece(stun, $"Star{i}", PrimitiveShape.Sphere, new Vector3(MathF.Sin(a) * 0.5f, 0, MathF.Cos(a) * 0.5f), new Vector3(0.32f), Helpful);
        }
        var slow = Shapes.Group(top, "Slow", active: false);
        Shapes.Tilted(slow, "Weight", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), Frost, new Vector3(180, 0, 0));
        var burn = Shapes.Group(top, "Burn", active: false);
        Shapes.Piece(burn, "Flame", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.3f, 0.5f, 0.3f), Flame);
        return [stun, slow, burn];
    }
}

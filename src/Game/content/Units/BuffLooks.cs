/*
 * Builds the shapes and particles that show buffs on units. Register reads the buff table and
 * registers a template for rows that HasLook accepts; such a template runs Look, which returns
 * either the stun's particles alone or a ring with a glyph plus an aura. HeadLooks is separate
 * from the table: BattleKit calls it while assembling a unit and gives the hidden head looks to
 * the buff controller. Loop supplies the particle settings that Stun and Aura then adjust.
 */
using System.Numerics;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// How buffs look on a unit. A timed skill buff (stun, heal, attack, crit, shield) gets a ring at the
/// feet with a glyph that names its kind by shape and a loop of particles in its colour; the stun's
/// hangs from the "Top" child. Permanent flank passives get none, so a marching army is not a sea
/// of auras. Units carry three head looks over "Top": 1 stun stars, 2 a slowing weight, 3 a flame.
/// </summary>
internal static class BuffLooks
{
    /// <summary>
    /// Name of the child that HeadLooks creates over a unit; code that looks for the head anchor
    /// depends on it.
    /// </summary>
    public const string TopChild = "Top";

    private static readonly Rgba Helpful = Rgba.FromHex("#F2D06B");
    private static readonly Rgba Harmful = Rgba.FromHex("#B04ED8");
    private static readonly Rgba Flame = Rgba.FromHex("#FF8A2B");
    private static readonly Rgba Frost = Rgba.FromHex("#7FC8F8");

    /// <summary>One template per row of the buff table; a table that does not read registers none (the lint says why).</summary>
    public static void Register()
    {
        List<BuffConfig> rows;
        // A missing file counts as an empty table and registers nothing, the same result as a
        // table that cannot be parsed.
        try { rows = Json.ReadArray<BuffConfig>(ResourceStore.LoadText(BuffConfigData.BuffFile) ?? "[]"); }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or InvalidOperationException) { return; }
        foreach (var row in rows)
        {
            // The id is written in the invariant culture so that the path is the same under every
            // system language.
            var path = EffectManager.BuffEffectPath + row.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var type = (BuffType)row.type;
            // A path that is already registered is kept, so with two rows of the same id the first
            // one wins. The type is a local of the loop body, so each template builds the look of
            // its own row.
            if (HasLook(row) && !Templates.Exists(path)) Templates.Register(path, () => Look(type));
        }
    }

    /// <summary>Timed skill buffs of the kinds a player reads at a glance; burn and slow show on the head instead.</summary>
    public static bool HasLook(BuffConfig row) =>
        row.time > 0 && (BuffType)row.type is BuffType.DizzIness or BuffType.Cure or BuffType.AttackImprove or BuffType.Crit or BuffType.DamageReduction;

    private static GameObject Look(BuffType type)
    {
        // The stun has to leave before Ring, since its look hangs at the head and has no ring at
        // the feet.
        if (type == BuffType.DizzIness) return Stun();
        var go = Ring(type);
        go.AddComponent(Aura(type));
        return go;
    }

    private static GameObject Stun()
    {
        var go = new GameObject("BuffLook");
        go.AddComponent(Loop(s =>
        {
            s.Look = ParticleLook.Star;
            s.Shape = ParticleShape.FlatRing;
            s.ShapeRadius = 0.5f;
            // Ten stars a second living at most 0.8 seconds make about 8 at a time, well under the
            // limit of 16 set in Loop.
            s.RateOverTime = 10f;
            s.StartLifetime = new FloatRange(0.5f, 0.8f);
            s.StartSpeed = new FloatRange(0.2f, 0.5f);
            s.StartSize = new FloatRange(0.35f, 0.5f);
            s.Gravity = -0.03f;
            s.StartColor = Helpful;
            s.EndColor = Rgba.White.WithAlpha(0);
        }));
        return go;
    }

    /// <summary>
    /// Gives three kinds of motion settings from one set of lines: crit uses stars, damage
    /// reduction uses rings, and the rest use dots.
    /// </summary>
    private static ParticleSystem Aura(BuffType type)
    {
        var color = type switch
        {
            BuffType.Cure => Rgba.FromHex("#7CE08A"),
            BuffType.AttackImprove => Flame,
            BuffType.Crit => Rgba.FromHex("#E9A6FF"),
            BuffType.DamageReduction => Frost,
            _ => Helpful,
        };
        return Loop(s =>
        {
            s.Look = type is BuffType.Crit ? ParticleLook.Star : type is BuffType.DamageReduction ? ParticleLook.Ring : ParticleLook.Dot;
            s.Shape = ParticleShape.FlatRing;
            // Damage reduction differs from the rest: with radius, speed and gravity at 0, its few
            // large rings stay at the centre and change only in size and colour. The other kinds
            // start around a circle of 0.6 and drift.
            s.ShapeRadius = type is BuffType.DamageReduction ? 0f : 0.6f;
            s.RateOverTime = type is BuffType.DamageReduction ? 3f : 12f;
            s.StartLifetime = new FloatRange(0.6f, 0.9f);
            s.StartSpeed = type is BuffType.DamageReduction ? 0f : 0.15f;
            s.StartSize = type is BuffType.DamageReduction ? 1.2f : new FloatRange(0.22f, 0.34f);
            s.SizeAtEnd = type is BuffType.DamageReduction ? 2f : 0.5f;
            s.Gravity = type is BuffType.DamageReduction ? 0f : -0.25f;
            s.StartColor = color;
            // Fades to the same colour with no alpha, so the particles vanish without changing
            // hue.
            s.EndColor = color.WithAlpha(0);
        });
    }

    private static ParticleSystem Loop(Action<ParticleSystem> set)
    {
        // The defaults are set before the caller's function runs, so that function may override
        // them. At the highest rate used here, 12 a second for at most 0.9 seconds, about 11
        // particles are alive, so the limit of 16 is not reached.
        var s = new ParticleSystem { Duration = 1f, Loop = true, MaxParticles = 16 };
        set(s);
        return s;
    }

    /// <summary>
    /// Builds the flat ring around the feet and, beside the unit, a glyph whose shape tells the
    /// kind apart even where the colour is the same.
    /// </summary>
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
                // Turned by 45 degrees on two axes, the cube stands on a corner and reads as a
                // diamond.
                break;
            case BuffType.DamageReduction:
                // A flat cylinder turned by 90 degrees stands upright like a held shield.
                Shapes.Tilted(glyph, "Shield", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.35f, 0.06f, 0.35f), color, new Vector3(90, 0, 0));
                break;
            case BuffType.LifeImprove or BuffType.Cure:
                // Two bars of equal length, one lying and one standing, cross at the centre to
                // form a plus sign.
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
        // The height comes from the caller, which scales it with the body: 2.6 for a unit of size
        // 1.
        var top = unit.AddChild(TopChild, new Vector3(0, height, 0));
        var stun = Shapes.Group(top, "Stun", active: false);
        for (var i = 0; i < 3; i++)
        {
            // Spaces the three stars 120 degrees apart on a circle of radius 0.5: (0, 0.5), then
            // (0.43, -0.25) and (-0.43, -0.25) in x and z.
            var a = i * MathF.PI * 2 / 3;
            Shapes.Piece(stun, $"Star{i}", PrimitiveShape.Sphere, new Vector3(MathF.Sin(a) * 0.5f, 0, MathF.Cos(a) * 0.5f), new Vector3(0.32f), Helpful);
        }
        var slow = Shapes.Group(top, "Slow", active: false);
        Shapes.Tilted(slow, "Weight", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), Frost, new Vector3(180, 0, 0));
        var burn = Shapes.Group(top, "Burn", active: false);
        Shapes.Piece(burn, "Flame", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.3f, 0.5f, 0.3f), Flame);
        // The order carries meaning: stun, slow and burn are looks 1, 2 and 3, at list indexes 0,
        // 1 and 2. Reordering them would show the wrong look for a buff.
        return [stun, slow, burn];
    }
}

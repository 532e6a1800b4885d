using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Enemy;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// The building strike on the fortress: which buildings carry it, its numbers by the played
/// chapter (content/DESIGN.md) and the meteor and explosion it throws.
/// </summary>
internal static class StrikePieces
{
    /// <summary>Gates and the castle carry the strike; barracks and towers do not.</summary>
    public static readonly int[] Striking = [FortressPieces.OuterGate, FortressPieces.InnerGate, FortressPieces.Castle];

    // Chapter 1 values; later chapters take a smaller share and wait longer.
    private const float SharePerCent = 25f;
    private const float ShareDropPerChapter = 5f;
    private const float MinSharePerCent = 10f;
    private const float Range = 12f;
    private const float CooldownSeconds = 60f;
    private const float CooldownPerChapter = 30f;
    /// <summary>The impact lands this far in front of the building (toward the player).</summary>
    private const float ImpactAhead = 4f;

    public static readonly Template Meteor = new("Meteorite", BuildMeteor);
    public static readonly Template Boom = new("MeteorBoom", BuildBoom);

    public static float Share(int chapter) => MathF.Max(MinSharePerCent, SharePerCent - ShareDropPerChapter * (chapter - 1)) / 100f;
    public static float Cooldown(int chapter) => CooldownSeconds + CooldownPerChapter * (chapter - 1);

    /// <summary>Arms the striking buildings under <paramref name="guard"/> for the played chapter.</summary>
    public static void Arm(GameObject guard, int chapter)
    {
        foreach (var building in guard.GetComponentsInChildren<EnemyBuilding>(includeInactive: true))
        {
            if (Array.IndexOf(Striking, building.ID) < 0) continue;
            building.GameObject.Attach(new AttackBuildingSkill
            {
                damagePer = Share(chapter),
                damageRange = Range,
                cdTime = Cooldown(chapter),
                endPosOffset = new Vector3(0, 0, -ImpactAhead),
                meteoritePrefab = Meteor,
                boomEffectPrefab = Boom,
            });
        }
    }

    private static GameObject BuildMeteor()
    {
        var go = new GameObject("Meteorite");
        Piece(go, "Flame", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(3.6f), Rgba.FromHex("#F0A53A"), "MeteorFlame");
        Piece(go, "Rock", PrimitiveShape.Sphere, new Vector3(-0.4f, -0.5f, 0), new Vector3(2.6f), Rgba.FromHex("#5A3F30"), "MeteorRock");
        Tilted(go, "Tail", PrimitiveShape.Cylinder, new Vector3(2.2f, 4.4f, 0), new Vector3(1.8f, 8f, 1.8f), Rgba.FromHex("#FFD27A"), new Vector3(0, 0, 27), "MeteorTail");
        return go;
    }

    private static GameObject BuildBoom()
    {
        var go = new GameObject("MeteorBoom");
        Piece(go, "Blast", PrimitiveShape.Sphere, new Vector3(0, 1.5f, 0), new Vector3(9f, 5f, 9f), Rgba.FromHex("#F0A53A"), "BoomBlast");
        Piece(go, "Core", PrimitiveShape.Sphere, new Vector3(0, 2f, 0), new Vector3(5f, 4f, 5f), Rgba.FromHex("#FFE7A3"), "BoomCore");
        Piece(go, "Scorch", PrimitiveShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(12f, 0.1f, 12f), Palette.Scorched, "BoomScorch");
        return go;
    }
}

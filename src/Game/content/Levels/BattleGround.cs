using System.Numerics;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// What the battle needs of a level's pieces: the walkable ground, the footprints units walk around,
/// and the parts of enemy buildings that can be hit.
/// </summary>
internal static class BattleGround
{
    /// <summary>Grid cell of the walkable ground; a unit is about one cell wide.</summary>
    public const float CellSize = 0.75f;

    public static void Surface(GameObject root)
    {
        var surface = root.Attach(new NavSurface { CellSize = CellSize, ObstacleMargin = 0.3f });
        // The base field, and the fortress behind its wall: the wall spans the whole fortress, so the
        // only ways in are its gates.
        surface.AddArea(new NavArea(-60f, -80f, 60f, FortressPieces.OuterWallZ));
        surface.AddArea(new NavArea(-44f, FortressPieces.OuterWallZ, 44f, 110f));
    }

    /// <summary>A footprint of <paramref name="size"/> (X, Z) around <paramref name="center"/> that units walk around.</summary>
    public static void Block(GameObject go, Vector3 center, Vector3 size) =>
        go.Attach(new NavObstacle { Center = center, Size = new Vector3(size.X, 1f, size.Z) });

    /// <summary>A part of an enemy building that units aim at and hit; its blows go to the building's pool.</summary>
    public static AttackEntity Part(GameObject building, string name, Vector3 at, BuildingType type, float hitRadius, float height)
    {
        var go = building.AddChild(name, at);
        go.Tag = nameof(TagType.Guard);
        var part = go.Attach(new AttackEntity
        {
            m_AttackType = type == BuildingType.Gate ? AttackAbleType.GateBuild : AttackAbleType.LandBuild,
            m_HitRadius = hitRadius,
            m_OffsetPos = new Vector3(0, height, 0),
        });
        go.Attach(new SphereCollider { Radius = hitRadius, Center = new Vector3(0, height, 0), IsTrigger = true });
        return part;
    }
}

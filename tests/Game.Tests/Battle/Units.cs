/*
 * Builds minimal game objects for battle tests: Ally and Enemy choose the tag and hand the rest to
 * Make, which places the object and then attaches the attack entity, health and target control in
 * that order.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>Bare fighting units for targeting and damage tests: identity, hit points, senses.</summary>
internal static class Units
{
    public static readonly int[] Everything = [1, 2, 3, 4, 5, 6];

    /// <summary>
    /// Null targets falls back to the shared Everything array, so a unit is limited to fewer target
    /// values only when a test passes its own array.
    /// </summary>
    public static AttackEntity Make(string tag, AttackAbleType type, Vector3 at, float range = 10f, float health = 100f,
        int[]? targets = null, string name = "Unit")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = at;
        var entity = (AttackEntity)go.AddComponent(new AttackEntity { m_AttackType = type, m_OffsetPos = Vector3.Zero });
        ((Health)go.AddComponent(new Health())).SetHealth(health);
        ((AttackTargetControl)go.AddComponent(new AttackTargetControl())).SetData(range, targets ?? Everything);
        return entity;
    }

    public static AttackEntity Ally(AttackAbleType type, Vector3 at, float range = 10f) => Make(nameof(TagType.Attack), type, at, range);

    public static AttackEntity Enemy(AttackAbleType type, Vector3 at, float range = 10f, string name = "BlueSoldier1") =>
        Make(nameof(TagType.Guard), type, at, range, name: name);
}

/*
 * Puts the fighting components on a unit's object. Soldier and Hero are the entry points: each
 * sets the tag and target identity, chooses weapon, projectile, attack length and size, and then
 * calls Common for the parts both share. Common creates the weapon, has Effects attach its visual
 * anchors, and adds movement, colliders, behaviour tree and animation. The weapon's sound is set
 * last, because the weapon exists only after Common has run. Body size is a factor on most radii
 * and heights, so it changes hit area, collider and head effects together.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Battle.Skills;
using Hollowcrag.Game.Battle.Weapons;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Content.Units;

/// <summary>
/// The components every fighting unit template carries: its target identity and hit points, its
/// weapon, senses, legs (agent and destination marker), behaviour tree and animation timeline.
/// </summary>
internal static class BattleKit
{
    /// <summary>How each troop fights: weapon kind, projectile, attack clip length and body size.</summary>
    private static readonly Dictionary<TroopsType, (Weapon Kind, string? Shot, float Attack, float Size)> Troops = new()
    {
        [TroopsType.Infantry] = (Weapon.Melee, null, 0.8f, 1f),
        [TroopsType.Archers] = (Weapon.Ranged, ProjectileTemplates.Arrow, 0.9f, 1f),
        [TroopsType.HeavyInfantry] = (Weapon.Melee, null, 1.0f, 1.15f),
        [TroopsType.Musket] = (Weapon.Ranged, ProjectileTemplates.Ball, 1.2f, 1f),
        [TroopsType.Hammer] = (Weapon.Ground, null, 1.2f, 1.1f),
        [TroopsType.Artillery] = (Weapon.Shell, ProjectileTemplates.Shell, 1.5f, 1.3f),
        [TroopsType.Siegegun] = (Weapon.Ranged, ProjectileTemplates.SiegeShot, 1.8f, 1.5f),
        [TroopsType.Mauler] = (Weapon.Spin, null, 1.0f, 1.15f),
        [TroopsType.Giant] = (Weapon.Melee, null, 1.4f, 2.2f),
    };

    /// <summary>
    /// Common turns each value into an attack component. Only Ranged and Shell use a projectile,
    /// and Soldier marks those two as range units; Spin and Ground count as melee units.
    /// </summary>
    public enum Weapon { Melee, Ranged, Spin, Ground, Shell }

    /// <summary>The sound of each troop's blow or shot.</summary>
    private static readonly Dictionary<TroopsType, Arm> TroopArms = new()
    {
        [TroopsType.Infantry] = Arm.QingJia,
        [TroopsType.Archers] = Arm.GongJian,
        [TroopsType.HeavyInfantry] = Arm.QingJia,
        [TroopsType.Musket] = Arm.HuoQiang,
        [TroopsType.Hammer] = Arm.ChuiZi,
        [TroopsType.Artillery] = Arm.PaoTai,
        [TroopsType.Siegegun] = Arm.PaoTai,
        [TroopsType.Mauler] = Arm.JuRen,
        [TroopsType.Giant] = Arm.JuRen,
    };

    /// <summary>
    /// Has entries for just the three weapons that Hero can choose. Hero reads it by index, so a
    /// new hero weapon without an entry here throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<Weapon, Arm> HeroArms = new()
    {
        [Weapon.Melee] = Arm.QingJia,
        [Weapon.Ranged] = Arm.GongJian,
        [Weapon.Shell] = Arm.PaoTai,
    };

    /// <summary>
    /// Sets up a troop for either side; the side decides only the tag and the behaviour tree. For a
    /// Giant, size 2.2 gives a hit radius of 0.88, an aim offset of 2.2 and a health bar at 5.06.
    /// </summary>
    public static void Soldier(GameObject go, TroopsType type, bool enemy)
    {
        // A troop without a row in the table gets the same values as Infantry, so it still fights.
        var (kind, shot, attack, size) = Troops.GetValueOrDefault(type, (Weapon.Melee, null, 0.8f, 1f));
        var ranged = kind is Weapon.Ranged or Weapon.Shell;
        go.Tag = enemy ? nameof(TagType.Guard) : nameof(TagType.Attack);
        go.AddComponent(new AttackEntity
        {
            m_AttackType = ranged ? AttackAbleType.RangeUnit : AttackAbleType.MeleeUnit,
            m_HitRadius = 0.4f * size,
            m_OffsetPos = new Vector3(0, 1f * size, 0),
        });
        go.AddComponent(new Health { m_BarHeight = 2.3f * size });
        // Troops whose record lists skills charge (their skill ids are read when they start).
        if (type is TroopsType.HeavyInfantry or TroopsType.Giant) go.AddComponent(new LargeMoveSkillAttack { m_SoundName = AudioManager.SoundName.Mauler });
        Common(go, kind, shot, attack, size, enemy ? UnitTrees.Guard : UnitTrees.Soldier, flash: type is TroopsType.Musket or TroopsType.Siegegun or TroopsType.Artillery);
        // Needs the weapon that Common has just added; a troop without an entry gets the Infantry
        // sound.
        go.GetComponent<BaseWeaponAttack>()!.m_SoundName = AudioManager.ArmSound(TroopArms.GetValueOrDefault(type, Arm.QingJia));
    }

    /// <summary>
    /// Sets up a commander. Hero type 2 shoots arrows and 3 fires shells; other values fight hand
    /// to hand. The hit radius of 0.6 and the offset of 1.5 are what Soldier's formulas give for
    /// size 1.5, the size passed to Common, so change them together.
    /// </summary>
    public static void Hero(GameObject go, int heroId, int heroType)
    {
        go.Tag = nameof(TagType.Attack);
        go.AddComponent(new AttackEntity { m_AttackType = AttackAbleType.Commander, m_HitRadius = 0.6f, m_OffsetPos = new Vector3(0, 1.5f, 0) });
        var kind = heroType switch { 2 => Weapon.Ranged, 3 => Weapon.Shell, _ => Weapon.Melee };
        var shot = kind switch { Weapon.Ranged => ProjectileTemplates.Arrow, Weapon.Shell => ProjectileTemplates.Shell, _ => null };
        go.AddComponent(new SkillAttack { m_SoundName = AudioManager.SoundName.Hammer });
        go.AddComponent(new Commander { m_ID = heroId });
        Common(go, kind, shot, 1.0f, 1.5f, UnitTrees.Soldier, flash: kind == Weapon.Shell);
        go.GetComponent<BaseWeaponAttack>()!.m_SoundName = AudioManager.ArmSound(HeroArms[kind]);
    }

    /// <summary>Gunpowder flashes at the muzzle, shells burst where they land, spins sweep at the feet, hammers split the ground.</summary>
    private static void Effects(GameObject go, BaseWeaponAttack weapon, Weapon kind, float size, bool flash)
    {
        // A plain MeleeAttack matches no case and gets no effect. Shell weapons have no case of
        // their own: their landing burst is set in the RangeAttack case, which counts on
        // SpecialRangeAttack being a kind of RangeAttack.
        switch (weapon)
        {
            case RangeAttack range:
                if (flash) range.effectParent = go.AddChild("MuzzleEffect", new Vector3(0, 1.3f * size, 0.8f * size)).Transform;
                if (kind == Weapon.Shell) range.skillEndPraticle = ParticleName.PaoHuo;
                break;
            case SpecialPositonAttack ground:
                ground.skillEndPraticle = ParticleName.hammer;
                break;
            case SpecialMeleeAttack spin:
                spin.effectParent = go.AddChild("SpinEffect", new Vector3(0, 0.4f * size, 0)).Transform;
                break;
        }
    }

    /// <summary>
    /// Expects the tag and target identity to be set by the caller. The attack value is the attack
    /// clip's length, handed to UnitAnimations; size scales the body.
    /// </summary>
    private static void Common(GameObject go, Weapon kind, string? shot, float attack, float size, BehaviorTreeAsset tree, bool flash)
    {
        var buffs = (BuffController)go.AddComponent(new BuffController());
        buffs.headEffect = BuffLooks.HeadLooks(go, 2.6f * size);
        go.AddComponent<AttackTargetControl>();
        // The projectile falls back to an arrow or a shell when none is given; the other weapons
        // ignore it.
        BaseWeaponAttack weapon = kind switch
        {
            Weapon.Ranged => new RangeAttack { m_arrowPrefab = shot ?? ProjectileTemplates.Arrow },
            Weapon.Shell => new SpecialRangeAttack { m_arrowPrefab = shot ?? ProjectileTemplates.Shell },
            Weapon.Spin => new SpecialMeleeAttack(),
            Weapon.Ground => new SpecialPositonAttack(),
            _ => new MeleeAttack(),
        };
        go.AddComponent(weapon);
        // Shots start from this child. Its height follows the body size, but its forward offset
        // stays at 0.5.
        if (weapon is RangeAttack range) range.arrowSpawner = go.AddChild("Muzzle", new Vector3(0, 1.3f * size, 0.5f)).Transform;
        Effects(go, weapon, kind, size, flash);

        go.AddComponent(new NavMeshAgent { Radius = 0.35f * size, StoppingDistance = 0.25f, Speed = MoveComponent.DefaultSpeed });
        // The marker's collider has to exist before MoveComponent, which receives it as its target
        // position; both use the radius 0.3 * size.
        var marker = go.AddChild("TargetPos");
        var claim = (CapsuleCollider)marker.AddComponent(new CapsuleCollider { Radius = 0.3f * size, Height = 1f, IsTrigger = true });
        go.AddComponent(new MoveComponent { m_TargetPosColl = claim, Radius = 0.3f * size });
        // The centre lies at half the height, so the capsule stands on the unit's origin: a
        // Giant's is 3.96 high with its centre at 1.98.
        go.AddComponent(new CapsuleCollider { Radius = 0.4f * size, Height = 1.8f * size, Center = new Vector3(0, 0.9f * size, 0), IsTrigger = true });
        go.AddComponent(new BehaviorTree { Asset = tree });
        go.AddComponent<AIBehaviorControl>();
        go.AddComponent(new Animator { Controller = UnitAnimations.For(attack) });
        go.AddComponent<AnimationComponent>();
        go.AddComponent<UnitPose>();
        go.AddComponent<Hollowcrag.Game.UI.Hud.UnitHover>();
    }
}

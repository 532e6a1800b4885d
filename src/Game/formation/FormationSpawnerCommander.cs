/*
 * Keeps one hero standing in a commander cell. SetType or StartUp builds the visual, creates the
 * commander at slot 0, sets its stats from config and saved level, and adds its passive buffs to
 * the flank. StartAttack sends it off only from the Idle state and leaves it Attacking;
 * Resurrection, handed to the commander as a callback, puts the same object back in its slot and
 * makes it Idle again. CancelCurrent and OnDestroy both go through RemoveCommander, which takes
 * the hero's flank buffs away before destroying it.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Formation;

/// <summary>
/// Places a commander cell's hero: the hero stands in slot 0 of its visual, grants its passive buffs
/// to the flank, and marches when the flank does.
/// </summary>
public sealed class FormationSpawnerCommander : Behaviour
{
    public FormationCellVisual? m_Visual;
    /// <summary>
    /// Hero id; 0 after CancelCurrent, which makes the next StartUp skip its cleanup.
    /// </summary>
    public int m_Id;
    /// <summary>
    /// Stays null after StartUp when the visual has no slots, even though m_Id is set.
    /// </summary>
    public Commander? m_commander;
    public FormationFlank flank;
    public HeroData? SaveData;

    public FormationCellVisual? CellVisual => m_Visual;

    /// <summary>
    /// An id of 0 or less only records the two values; nothing is built or removed.
    /// </summary>
    public void SetType(int id, FormationFlank flk)
    {
        flank = flk;
        m_Id = id;
        if (id > 0) StartUp(id, null);
    }

    public void StartUp(int id, FormationCellVisual? obj)
    {
        if (m_Id > 0)
        {
            // A visual passed back in as obj survives the cleanup, so it can be reused for the new
            // hero.
            if (m_Visual is not null && m_Visual != obj) World.Destroy(m_Visual.GameObject);
            RemoveCommander();
        }
        var visual = obj ?? GameManager.GetInstance().CreateFormationCellVisual(id);
        visual.Transform.SetParent(Transform, worldPositionStays: false);
        visual.Transform.LocalPosition = default;
        visual.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        m_Visual = visual;
        m_Id = id;

        var hero = HeroConfigData.GetHeroConfig(id);
        SaveData = HeroDataManager.instance.GetHeroData(id);
        // No saved hero, or a saved level of 0, counts as level 1.
        var level = Math.Max(1, SaveData?.lv ?? 1);
        if (visual.SlotCount == 0) return;
        var slot = visual.GetChid(0);
        m_commander = GameManager.GetInstance().CreateCommander(id, slot, "Attack");
        if (m_commander.attackEntity is { } entity) entity.ID = id;
        // No ready callback is passed, unlike for troop units, so the placeholder is hidden below
        // without waiting for an arrival.
        m_commander.Behavior?.SetFormationData(Transform, visual.GetOffset(0), visual.GetDir(0), null);
        ApplyStats(m_commander, hero, level);
        m_commander.m_ResurrectionTime = hero.ResurrectionTime;
        m_commander.m_Resurrection = Resurrection;
        visual.HideChild(0);
        SetPassiveBuff(m_commander);
    }

    /// <summary>
    /// With withRadius false the weapon keeps the AttackRadiu it already has; Resurrection uses
    /// this.
    /// </summary>
    private static void ApplyStats(Commander commander, HeroConfig hero, int level, bool withRadius = true)
    {
        var damage = HeroConfigData.GetDamage(hero.id, level);
        var health = HeroConfigData.GetHealth(hero.id, level);
        if (commander.baseAttack is { } weapon)
        {
            weapon.SetAttackData(hero.attackDistance, hero.attackTime, damage, hero.attackRange);
            if (withRadius) weapon.AttackRadiu = hero.attackRange;
        }
        commander.SetHealth(health);
        commander.attackTargetControl?.SetData(hero.targetRange, hero.TargetType.ToArray());
        commander.BuffControl?.InitSetBaseData(damage, health, hero.attackTime);
    }

    /// <summary>Each buff of each passive skill rides with the flank's squads.</summary>
    public void SetPassiveBuff(Commander hero)
    {
        // Skills are looked up by m_Id, so it must be set before this runs.
        var campManager = CampManager.GetInstance();
        if (campManager is null) return;
        foreach (var buff in HeroConfigData.GetPassiveSkill(HeroDataManager.instance.GetPassiveSkills(m_Id), hero))
            campManager.AddFlankBuff(flank, buff);
    }

    public void StartAttack(List<Transform> path)
    {
        if (m_commander is not { State: CommanderState.Idle } commander || !commander.IsAlive()) return;
        commander.Behavior?.SetPath(path);
        commander.State = CommanderState.Attacking;
        // Brings the placeholder figure back while the hero is away; Resurrection hides it again.
        m_Visual?.Reset();
    }

    public void CancelCurrent()
    {
        m_Id = 0;
        if (m_Visual is not null) World.Destroy(m_Visual.GameObject);
        m_Visual = null;
        RemoveCommander();
    }

    /// <summary>
    /// Sensors and flank buffs are released while the commander still exists, since both calls need
    /// it. One already destroyed is only forgotten; troop squads skip buff entries whose hero is no
    /// longer alive.
    /// </summary>
    private void RemoveCommander()
    {
        if (!m_commander.IsAlive())
        {
            m_commander = null;
            return;
        }
        if (AIPerceptionManager.HasInstance()) AIPerceptionManager.GetInstance().RemoveSensors(m_commander!.attackEntity);
        CampManager.GetInstance()?.RemoveFlankBuff(flank, m_commander!);
        World.Destroy(m_commander!.GameObject);
        m_commander = null;
    }

    /// <summary>The commander's wait is over: back to its slot, at its current level.</summary>
    public void Resurrection()
    {
        if (!m_commander.IsAlive() || m_Visual is null || m_Visual.SlotCount == 0) return;
        var commander = m_commander!;
        commander.GameObject.SetActive(false);
        commander.GameObject.SetActive(true);
        var slot = m_Visual.GetChid(0);
        commander.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
        // A march that ran to its end switched the walker off; the returned commander must walk again.
        commander.MoveComponent?.SetNavMeshEnable(true);
        // Read again because the level may have changed since StartUp.
        SaveData = HeroDataManager.instance.GetHeroData(m_Id);
        commander.AniControl?.PlayIdle();
        ApplyStats(commander, HeroConfigData.GetHeroConfig(m_Id), Math.Max(1, SaveData?.lv ?? 1), withRadius: false);
        // Without Idle, StartAttack would ignore this commander on the next march.
        commander.State = CommanderState.Idle;
        commander.Behavior?.ResetState();
        commander.Behavior?.SetFormationData(Transform, m_Visual.GetOffset(0), m_Visual.GetDir(0), null);
        m_Visual.HideChild(0);
    }

    /// <summary>
    /// Equality by hero id, not an ordering; two spawners with id 0 also match.
    /// </summary>
    public bool CompareTo(FormationSpawnerCommander spawner) => spawner.m_Id == m_Id;

    protected override void OnDestroy() => RemoveCommander();
}

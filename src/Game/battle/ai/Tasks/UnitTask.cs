/*
 * Gives the unit's tasks their shared access to its components. OnAwake fills U from the owning
 * object, before the tasks use it.
 */
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>The unit components a task works with, looked up once when its tree wakes it.</summary>
public readonly record struct UnitComponents(
    AttackEntity? Entity, AIBehaviorControl? Control, MoveComponent? Move, AttackTargetControl? Targets, AnimationComponent? Anim)
{
    /// <summary>
    /// A component that isn't found leaves its field null, so tasks check before use. Animation is
    /// also sought in children, even inactive ones.
    /// </summary>
    public static UnitComponents Of(GameObject owner) => new(
        owner.GetComponent<AttackEntity>(), owner.GetComponent<AIBehaviorControl>(), owner.GetComponent<MoveComponent>(),
        owner.GetComponent<AttackTargetControl>(), owner.GetComponentInChildren<AnimationComponent>(includeInactive: true));
}

public abstract class UnitAction : BtAction
{
    protected UnitComponents U;
    /// <summary>
    /// An override must call this base method, or U stays empty.
    /// </summary>
    public override void OnAwake() => U = UnitComponents.Of(Owner);
}

public abstract class UnitConditional : BtConditional
{
    protected UnitComponents U;
    public override void OnAwake() => U = UnitComponents.Of(Owner);
}

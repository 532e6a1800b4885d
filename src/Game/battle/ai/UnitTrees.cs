using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Game.Battle.AI;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// The behaviour trees of the battle. Soldiers and commanders wait in formation, march when sent,
/// turn to fight whatever they sense (the march picks up again after), and die. Guards keep their
/// block and fight what comes into range.
/// </summary>
public static class UnitTrees
{
    private static TreeVariable[] Variables() =>
    [
        TreeVariable.Bool(AIBehaviorControl.StartAttackVar),
        TreeVariable.Vector3(AIBehaviorControl.OffsetVar, Vector3.Zero),
        TreeVariable.Bool(AIBehaviorControl.CannotMoveVar),
    ];

    public static readonly BehaviorTreeAsset Soldier = new("Soldier", () => Bt.Repeater(Bt.Selector(
        Dying(),
        Defending(),
        // A unit already sent (its tree restarted after a stun) marches on instead of going back.
        Bt.Sequence(new IfSent(), March()),
        Bt.Sequence(new KeepFormation(), new WaitAttack(), March()))), Variables());

    private static BtTask March() => Bt.Repeater(Bt.Selector(
        Bt.Sequence(AbortType.LowerPriority, new FindAvailableTargets(), Fight()),
        Bt.Sequence(new FollowPath(), new StandIdle())));

    public static readonly BehaviorTreeAsset Guard = new("Guard", () => Bt.Repeater(Bt.Selector(
        Dying(),
        Defending(),
        Bt.Sequence(AbortType.LowerPriority, new FindAvailableTargets(), Fight()),
        Bt.Sequence(new KeepFormation(), new StandIdle()))), Variables());

    private static BtTask Dying() => Bt.Sequence(AbortType.LowerPriority, new CheckIsDeath(), new Died(), new StandIdle());

    /// <summary>Units that never move shoot what comes into range from where they stand.</summary>
    private static BtTask Defending() => Bt.Sequence(AbortType.LowerPriority, new IfCannotMove(),
        Bt.Parallel(new CheckTarget(), Bt.Repeater(Bt.Sequence(AbortType.Self, new KeepsTarget(), new FindAvailableTargets(), new RotateToward(), new AttackTarget()))));

    /// <summary>Pick a target, close in, face it and attack; a change of target starts the approach over.</summary>
    private static BtTask Fight() => Bt.Parallel(
        new CheckTarget(),
        Bt.Repeater(Bt.Sequence(AbortType.Self, new KeepsTarget(),
            Bt.Sequence(new IfHasValidTargetInAttackRange(), new RotateToward(), new AttackTarget()))));
}

/*
 * Defines the soldier's behavior as one repeated selector whose earlier branches outrank the later
 * ones, with the tree variables its tasks look up by name.
 */
using Hollowcrag.Engine.AI;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>The soldier tree: death, then standing fights for units that cannot move, then formation, march and fight.</summary>
public static class SoldierTree
{
    /// <summary>
    /// The LowerPriority guards let death or IsCannotMove interrupt a later branch. Idle holds the
    /// death branch so Died does not run again. CheckTarget runs beside the fight, and its failure
    /// when the target dies ends the parallel and sends the tree on to a new pass.
    /// </summary>
    public static readonly BehaviorTreeAsset Asset = new("Soldier", () => Bt.Repeater(Bt.Selector(
            Bt.Sequence(AbortType.LowerPriority, new CheckIsDeath(), new Died(), Bt.Idle()),
            Bt.Sequence(AbortType.LowerPriority, new IfCannotMove(),
                Bt.Parallel(new CheckTarget(), Bt.Sequence(new FindAvailableTargets(), new RotateToward(), new AttackTarget()))),
            Bt.Sequence(new KeepFormation(), new WaitAttack(), new FollowPath(),
                Bt.Parallel(new CheckTarget(), Bt.Repeater(Bt.Sequence(
                    new FindAvailableTargets(), new IfHasValidTargetInAttackRange(), new RotateToward(), new AttackTarget())))))),
        TreeVariable.Bool("StartAttack"),
        TreeVariable.Bool("IsCannotMove"),
        TreeVariable.Vector3("Offset"),
        TreeVariable.Vector3("DefaultPos"),
        TreeVariable.Object("Target"));
}

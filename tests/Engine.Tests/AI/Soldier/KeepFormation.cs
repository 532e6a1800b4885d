/*
 * Sets DefaultPos to the anchor plus Offset and succeeds in one update.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>Writes the formation spot; stands on it until the attack starts.</summary>
public sealed class KeepFormation : SoldierAction
{
    public SharedVector3 Offset = SharedVector3.Named("Offset");
    public SharedBool Attack = SharedBool.Named("StartAttack");
    public SharedVector3 DefaultPos = SharedVector3.Named("DefaultPos");

    public override TaskStatus OnUpdate()
    {
        DefaultPos.Value = Unit.Anchor + Offset.Value;
        // The unit is placed directly, not walked. Once the attack is on this is skipped, or a
        // later pass through the tree would pull a fighting unit back.
        if (!Attack.Value) Unit.Position = DefaultPos.Value;
        return TaskStatus.Success;
    }
}

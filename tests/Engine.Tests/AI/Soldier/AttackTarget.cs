/*
 * Takes one hit point per update from the enemy in Target, and succeeds when that enemy is dead or
 * missing.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>Hits once a tick until the target is dead.</summary>
public sealed class AttackTarget : SoldierAction
{
    public SharedObject Target = SharedObject.Named("Target");

    public override TaskStatus OnUpdate()
    {
        if (Target.As<FakeEnemy>() is not { IsAlive: true } enemy) return TaskStatus.Success;
        // The killing hit still returns Running; Success follows on the next update.
        enemy.Hp--;
        return TaskStatus.Running;
    }
}

using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>The unit falls: it stops walking and fighting and plays its death.</summary>
public sealed class Died : UnitAction
{
    public override void OnStart()
    {
        U.Move?.Stop();
        U.Entity?.baseAttack?.StopAttack();
        U.Anim?.PlayDeathAni();
    }

    public override TaskStatus OnUpdate() => TaskStatus.Success;
}

using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Plays the idle animation and waits for ever (a conditional above ends it).</summary>
public sealed class StandIdle : UnitAction
{
    public override void OnStart() => U.Anim?.PlayIdle();

    public override TaskStatus OnUpdate() => TaskStatus.Running;
}

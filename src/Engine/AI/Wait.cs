using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.AI;

/// <summary>Runs for <see cref="Seconds"/> of game time (so it follows the time scale), then succeeds.</summary>
public sealed class Wait : BtAction
{
    // Frame deltas are floats summed into a double; a hair of slack keeps "1 s in quarter steps" exact.
    private const double Slack = 1e-6;
    private double _endsAt;

    public SharedFloat Seconds;

    public Wait(float seconds) => Seconds = seconds;

    public override void OnStart() => _endsAt = GameClock.TimeDouble + Seconds.Value;

    public override TaskStatus OnUpdate() =>
        GameClock.TimeDouble + Slack >= _endsAt ? TaskStatus.Success : TaskStatus.Running;
}

using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI;

/// <summary>A conditional that logs its hooks as "label.Hook" and succeeds while <c>holds</c> does.</summary>
public sealed class ProbeCondition(string label, List<string> log, Func<bool> holds) : BtConditional
{
    public override void OnStart() => log.Add($"{label}.Start");

    public override TaskStatus OnUpdate()
    {
        log.Add($"{label}.Update");
        return holds() ? TaskStatus.Success : TaskStatus.Failure;
    }

    public override void OnEnd() => log.Add($"{label}.End");
}

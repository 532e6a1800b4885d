/*
 * Counts starts, updates and ends and writes them to a log that several tasks can share, so their
 * order can be compared.
 */
using Hollowcrag.Engine.AI;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI;

/// <summary>Logs its hooks as "label.Hook" and answers from a function.</summary>
public sealed class ProbeAction(string label, List<string> log, Func<TaskStatus> answer) : BtAction
{
    public int Starts, Updates, Ends;
    public TaskStatus LastAnswer;

    public override void OnAwake() => log.Add($"{label}.Awake");

    public override void OnStart()
    {
        Starts++;
        log.Add($"{label}.Start");
    }

    public override TaskStatus OnUpdate()
    {
        Updates++;
        // Logged before the answer is asked for, so whatever the function itself logs or triggers
        // comes after this entry.
        log.Add($"{label}.Update");
        return LastAnswer = answer();
    }

    public override void OnEnd()
    {
        Ends++;
        log.Add($"{label}.End");
    }
}

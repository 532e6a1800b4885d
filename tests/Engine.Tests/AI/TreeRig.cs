using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using TaskStatus = Hollowcrag.Engine.AI.TaskStatus;

namespace Hollowcrag.Engine.Tests.AI;

/// <summary>A headless host, a shared hook log and helpers to make probe leaves and units.</summary>
public sealed class TreeRig
{
    // An exact binary step keeps game-time waits exact.
    public const float Step = 0.25f;

    public readonly HeadlessHost Host = new(Step);
    public readonly List<string> Log = new();

    /// <summary>
    /// A leaf that answers from a script such as "R R S": one answer per update (R, S, F), the last
    /// one repeating; the script runs on across restarts.
    /// </summary>
    public ProbeAction Scripted(string label, string script)
    {
        var answers = script.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToArray();
        var next = 0;
        return new ProbeAction(label, Log, () => answers[Math.Min(next++, answers.Length - 1)]);
    }

    public ProbeAction Running(string label) => new(label, Log, () => TaskStatus.Running);
    public ProbeCondition Condition(string label, Func<bool> holds) => new(label, Log, holds);

    public BehaviorTree Unit(BehaviorTreeAsset asset, string name = "Unit", bool restart = true)
    {
        var go = new GameObject(name);
        return go.AddComponent<BehaviorTree>(t => { t.Asset = asset; t.RestartWhenComplete = restart; });
    }

    /// <summary>Runs one frame and returns what it logged.</summary>
    public List<string> Frame()
    {
        Log.Clear();
        Host.Frame();
        return Log.ToList();
    }

    public static TaskStatus Parse(string s) => s switch
    {
        "R" => TaskStatus.Running,
        "S" => TaskStatus.Success,
        "F" => TaskStatus.Failure,
        _ => Enum.Parse<TaskStatus>(s),
    };
}

using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
namespace Hollowcrag.Game.Config;

/// <summary>Task groups and tasks ("Config/TaskGroup", "Config/Task"); read directly by id.</summary>
public sealed class TaskConfigData : IConfigData
{
    public const string TaskGroupFile = "Config/TaskGroup";
    public const string TaskFile = "Config/Task";

    public static OrderedDictionary<int, TaskGroupConfig> mTaskGroupDic => S.mTaskGroupDic;
    public static OrderedDictionary<int, TaskConfig> mTaskDic => S.mTaskDic;

    public override void LoadConfig()
    {
        Clear();
        LoadInto(TaskGroupFile, mTaskGroupDic, "id", r => r.id);
        LoadInto(TaskFile, mTaskDic, "id", r => r.id);
        mLoaded = true;
    }

    /// <summary>The task, or a content error naming the id the table lacks.</summary>
    public static TaskConfig GetTask(int id) =>
        mTaskDic.TryGetValue(id, out var task) ? task
            : throw new ContentException(ContentException.FileOf(TaskFile), $"has no task with id {id}");

    /// <summary>The task group, or a content error naming the id the table lacks.</summary>
    public static TaskGroupConfig GetTaskGroup(int id) =>
        mTaskGroupDic.TryGetValue(id, out var group) ? group
            : throw new ContentException(ContentException.FileOf(TaskGroupFile), $"has no task group with id {id}");

    public override void Clear()
    {
        mTaskGroupDic.Clear();
        mTaskDic.Clear();
        mLoaded = false;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly OrderedDictionary<int, TaskGroupConfig> mTaskGroupDic = new();
        internal readonly OrderedDictionary<int, TaskConfig> mTaskDic = new();
    }
}

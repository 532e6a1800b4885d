namespace Hollowcrag.Game.Config;

/// <summary>Task groups and tasks ("Config/TaskGroup", "Config/Task"); read directly by id.</summary>
public sealed class TaskConfigData : IConfigData
{
    public const string TaskGroupFile = "Config/TaskGroup";
    public const string TaskFile = "Config/Task";

    public static readonly OrderedDictionary<int, TaskGroupConfig> mTaskGroupDic = new();
    public static readonly OrderedDictionary<int, TaskConfig> mTaskDic = new();

    public override void LoadConfig()
    {
        Clear();
        LoadInto(TaskGroupFile, mTaskGroupDic, "id", r => r.id);
        LoadInto(TaskFile, mTaskDic, "id", r => r.id);
        mLoaded = true;
    }

    public override void Clear()
    {
        mTaskGroupDic.Clear();
        mTaskDic.Clear();
        mLoaded = false;
    }
}

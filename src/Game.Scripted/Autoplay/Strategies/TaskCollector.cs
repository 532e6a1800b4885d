using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>
/// Takes what the task board pays, as a player would on a look at the board: every finished task,
/// then the group reward once the group is collected, which opens the next group. No videos.
/// </summary>
public static class TaskCollector
{
    public static void CollectAll()
    {
        var tasks = TaskDataManager.instance;
        // Each group taken opens the next, whose tasks may be finished already.
        for (var guard = 0; guard < 16; guard++)
        {
            foreach (var id in tasks.Data.taskInfoDic.Values.Where(t => t.state == (int)TaskState.Finished).Select(t => t.id).ToList())
                TaskBoard.Collect(id);
            if (!TaskBoard.GainGroup(tasks.Data.taskGroupIndex)) return;
        }
    }

    /// <summary>Troops whose barrack an open task of the current group asks to build.</summary>
    public static IEnumerable<TroopsType> AskedToBuild() =>
        TaskDataManager.instance.Data.taskInfoDic.Values
            .Where(t => t.state == (int)TaskState.InProgress && t.type == (int)TaskType.BuildCamp)
            .Select(t => (TroopsType)t.typeId).ToList();

    /// <summary>Groups of the current level whose reward was taken.</summary>
    public static int GroupsFinished
    {
        get
        {
            var data = TaskDataManager.instance.Data;
            return data.isAllCompleted ? TaskDataManager.instance.GetLevelTaskGroups().Length : data.taskGroupIndex;
        }
    }

    public static int Groups => TaskDataManager.instance.GetLevelTaskGroups().Length;

    /// <summary>The current group's open tasks, as "text key progress/goal"; none once every group is taken.</summary>
    public static List<string> Open()
    {
        var data = TaskDataManager.instance.Data;
        if (data.isAllCompleted) return [];
        return data.taskInfoDic.Values.Where(t => t.state == (int)TaskState.InProgress)
            .Select(t => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Hollowcrag.Game.Config.TaskConfigData.GetTask(t.id).info} {t.currNum}/{t.totalNum}")).ToList();
    }
}

using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;

namespace Hollowcrag.Game.State;

/// <summary>The level's active task group and each task's progress.</summary>
public sealed class TaskDataManager : BaseSaveData<TaskDataManager, TaskDataManager.SaveData>
{
    protected override void InitSaveData()
    {
        _data = new SaveData();
        SetTaskGroup(0);
    }

    protected override void InitSuccess() { }

    /// <summary>A new level starts at its first task group.</summary>
    public void InitTaskData() => SetTaskGroup(0);

    public void SetTaskGroup(int index)
    {
        var key = GlobalDataManager.instance.GetCurrLevelKey();
        if (!LevelConfigData.mLevelDic.TryGetValue(key, out var level)) return;
        var groups = level.taskGroupArr ?? Array.Empty<int>();
        if (index < groups.Length && TaskConfigData.mTaskGroupDic.TryGetValue(groups[index], out var group))
        {
            _data.spendGold = 0;
            _data.killSoldier = 0;
            _data.isAllCompleted = false;
            _data.taskGroupIndex = index;
            _data.taskInfoDic.Clear();
            foreach (var id in group.taskIdArr ?? Array.Empty<int>())
            {
                if (!TaskConfigData.mTaskDic.TryGetValue(id, out var task)) continue;
                // Progress made before the group started is counted by the task board's own rules.
                var info = new TaskInfo { id = task.id, type = task.type, typeId = task.typeId, totalNum = task.num, currNum = 0 };
                info.state = (int)(info.currNum >= info.totalNum ? TaskState.Finished : TaskState.InProgress);
                _data.taskInfoDic[id] = info;
            }
        }
        else
        {
            _data.isAllCompleted = true;
        }
        EventManager.OnTask.BroadCastEvent(TaskState.Default, -1);
        Save();
    }

    /// <summary>Progress reports from the battle and the base; counted once the task board lands.</summary>
    public void RefreshTaskInfoByType(TaskType taskType, int num, int typeId) { }

    public sealed class SaveData
    {
        public int spendGold;
        public int killSoldier;
        public bool isAllCompleted;
        public int taskGroupIndex;
        public Dictionary<int, TaskInfo> taskInfoDic = new();
    }
}

using Hollowcrag.Game.Base;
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

    /// <summary>
    /// Starts task group <paramref name="index"/> of the current level, or marks the level's tasks
    /// all done when there is no such group. A bad group or task id throws before anything changes.
    /// </summary>
    public void SetTaskGroup(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var key = GlobalDataManager.instance.GetCurrLevelKey();
        if (!TryLevelTaskGroups(key, out var groups)) return;
        if (index < groups.Length)
        {
            var tasks = ReadGroupTasks(key, groups[index]);
            _data.spendGold = 0;
            _data.killSoldier = 0;
            _data.isAllCompleted = false;
            _data.taskGroupIndex = index;
            _data.taskInfoDic.Clear();
            foreach (var task in tasks)
            {
                var info = new TaskInfo { id = task.id, type = task.type, typeId = task.typeId, totalNum = task.num };
                info.currNum = InitialProgress(info);
                info.state = (int)(info.currNum >= info.totalNum ? TaskState.Finished : TaskState.InProgress);
                _data.taskInfoDic[task.id] = info;
            }
        }
        else
        {
            // The last group's tasks stay, so the board still shows them.
            _data.isAllCompleted = true;
        }
        EventManager.OnTask.BroadCastEvent(TaskState.Default, -1);
        Save();
    }

    private static List<TaskConfig> ReadGroupTasks(string levelKey, int groupId)
    {
        if (!TaskConfigData.mTaskGroupDic.TryGetValue(groupId, out var group))
            throw new ContentException(ContentException.FileOf(LevelConfigData.LevelFile),
                LevelConfigData.mLevelDic.IndexOf(levelKey), "level key", levelKey, "taskGroupArr",
                $"names task group {groupId}, which {ContentException.FileOf(TaskConfigData.TaskGroupFile)} lacks");
        var tasks = new List<TaskConfig>();
        foreach (var id in group.taskIdArr ?? Array.Empty<int>())
        {
            if (!TaskConfigData.mTaskDic.TryGetValue(id, out var task))
                throw new ContentException(ContentException.FileOf(TaskConfigData.TaskGroupFile),
                    TaskConfigData.mTaskGroupDic.IndexOf(groupId), "id", groupId, "taskIdArr",
                    $"names task {id}, which {ContentException.FileOf(TaskConfigData.TaskFile)} lacks");
            tasks.Add(task);
        }
        return tasks;
    }

    // Progress made before the group started (a barrack already built, a building already down) counts.
    private int InitialProgress(TaskInfo info)
    {
        switch ((TaskType)info.type)
        {
            case TaskType.BuildCamp:
                return TryGetBarrack(info.typeId, out var built) && built.state > (int)BuildingState.Build ? 1 : 0;
            case TaskType.UpgradeCamp:
                return TryGetBarrack(info.typeId, out var upgraded) ? upgraded.level : 0;
            case TaskType.UpgradeCommandPost:
                return CampDataManager.instance.Data.commandPostLv;
            case TaskType.DestroyBuilding:
                // A record with id −1 was only made by asking; it says nothing about the building.
                return EnemyBuildingDataManager.instance.Data.EnemyBuildingDatas.TryGetValue(info.typeId, out var enemy)
                    && enemy.id != -1 && enemy.health == 0 ? 1 : 0;
            case TaskType.DestroyBarrack:
                return CampManager.GetInstance()?.GetDestroyBarrackCount() ?? 0;
            case TaskType.SpendGold:
                return _data.spendGold;
            case TaskType.KillSoldier:
                return _data.killSoldier;
            default:
                return 0;
        }
    }

    // Reading must not add barrack records: an added record would be saved as a real barrack.
    private static bool TryGetBarrack(int troopType, out BarracksData barrack) =>
        CampDataManager.instance.Data.barracksDataDic.TryGetValue((TroopsType)troopType, out barrack!);

    /// <summary>
    /// A progress report from the base or the battle. The shared gold and kill counters move once
    /// per report, however many tasks read them. Not saved here.
    /// </summary>
    public void RefreshTaskInfoByType(TaskType taskType, int num, int typeId)
    {
        if (taskType < TaskType.BuildCamp || taskType > TaskType.KillSoldier) return;
        if (taskType == TaskType.SpendGold) _data.spendGold -= num;
        else if (taskType == TaskType.KillSoldier) _data.killSoldier += 1;

        // A listener may change the group; the tasks of this report are the ones it started with.
        foreach (var info in _data.taskInfoDic.Values.ToArray())
        {
            if (info.type != (int)taskType) continue;
            int progress;
            switch (taskType)
            {
                case TaskType.UpgradeCommandPost:
                    progress = num;
                    break;
                case TaskType.DestroyBarrack:
                    progress = info.currNum + 1;
                    break;
                case TaskType.SpendGold:
                    progress = _data.spendGold;
                    break;
                case TaskType.KillSoldier:
                    if (info.typeId != 0 && info.typeId != typeId) continue;
                    progress = info.currNum + 1;
                    break;
                default:
                    if (info.typeId != typeId) continue;
                    progress = num;
                    break;
            }
            info.currNum = progress;
            if (info.state == (int)TaskState.InProgress && progress >= info.totalNum)
            {
                info.state = (int)TaskState.Finished;
                EventManager.OnTask.BroadCastEvent(TaskState.Finished, info.id);
            }
            EventManager.OnTask.BroadCastEvent(TaskState.InProgress, info.id);
        }
    }

    /// <summary>The task's reward was taken. Saved at once, so a crash cannot pay it twice.</summary>
    public void SetTaskCompleted(int taskId)
    {
        if (!_data.taskInfoDic.TryGetValue(taskId, out var info)) return;
        info.state = (int)TaskState.Completed;
        EventManager.OnTask.BroadCastEvent(TaskState.Completed, taskId);
        Save();
    }

    /// <summary>The current level's task group ids in order; empty when the level is not in the table.</summary>
    public int[] GetLevelTaskGroups()
    {
        TryLevelTaskGroups(GlobalDataManager.instance.GetCurrLevelKey(), out var groups);
        return groups;
    }

    private static bool TryLevelTaskGroups(string levelKey, out int[] groups)
    {
        if (!LevelConfigData.mLevelDic.TryGetValue(levelKey, out var level))
        {
            groups = Array.Empty<int>();
            return false;
        }
        groups = level.taskGroupArr ?? Array.Empty<int>();
        return true;
    }

    public TaskInfo? GetTaskInfo(int taskId) => _data.taskInfoDic.GetValueOrDefault(taskId);

    public int GetTaskCompletedCount() => _data.taskInfoDic.Values.Count(t => t.state == (int)TaskState.Completed);

    /// <summary>Pays a [<c>RewardType</c>, amount] reward into the wallet, without effects.</summary>
    public static void AddRewards(int[] rewardArr)
    {
        if (rewardArr is not { Length: >= 2 }) return;
        var wallet = GlobalDataManager.instance;
        var amount = MathF.Round(rewardArr[1] * CampaignLoop.RewardFactor(CampaignLoop.Current));
        switch ((RewardType)rewardArr[0])
        {
            case RewardType.Income: wallet.AddIncome(amount); break;
            case RewardType.Gold: wallet.AddGold(amount); break;
            case RewardType.Diamond: wallet.AddDiamond(amount); break;
            case RewardType.Scroll: wallet.AddScroll(amount); break;
            case RewardType.SilverKey: wallet.AddSilverKey(amount); break;
            case RewardType.GoldKey: wallet.AddGoldKey(amount); break;
        }
    }

    /// <summary>How the top bar shows a [<c>RewardType</c>, amount] reward.</summary>
    public static RewardStuct GetRewardData(int[] rewardArr)
    {
        if (rewardArr is not { Length: >= 2 }) return new RewardStuct(TopUIparticleName.Deault, 0);
        var type = (RewardType)rewardArr[0] switch
        {
            RewardType.Gold => TopUIparticleName.UIMoney,
            RewardType.Diamond => TopUIparticleName.UIDimond,
            RewardType.Scroll => TopUIparticleName.UIScroll,
            _ => TopUIparticleName.Deault,
        };
        return new RewardStuct(type, rewardArr[1]);
    }

    public sealed class SaveData
    {
        public int spendGold;
        public int killSoldier;
        public bool isAllCompleted;
        public int taskGroupIndex;
        public Dictionary<int, TaskInfo> taskInfoDic = new();
    }
}

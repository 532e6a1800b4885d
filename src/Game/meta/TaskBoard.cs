using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// What the task board's buttons do. Each grant is one unit of work: the task's state and the
/// wallet are written together, so a crash neither loses a reward nor pays one twice.
/// The reward fly effect, when there is one, only flies a picture: nothing waits for it.
/// </summary>
public static class TaskBoard
{
    private static TaskDataManager Tasks => TaskDataManager.instance;

    /// <summary>Pays a task whose goal is reached. False (nothing changes) for any other state.</summary>
    public static bool Collect(int taskId)
    {
        using var unit = SaveStore.BeginUnit();
        if (Tasks.GetTaskInfo(taskId) is not { state: (int)TaskState.Finished }) return false;
        Complete(taskId);
        return true;
    }

    /// <summary>An open task that a rewarded video may complete.</summary>
    public static bool CanSkip(int taskId) =>
        Tasks.GetTaskInfo(taskId) is { state: (int)TaskState.InProgress } && TaskConfigData.GetTask(taskId).canVideoPass == 1;

    /// <summary>
    /// Asks for a <see cref="AdType.SkipTask"/> video and, on success, pays the task below its goal.
    /// The state is checked again when the answer comes, so a late answer cannot pay a task taken meanwhile.
    /// </summary>
    public static void Skip(int taskId, Action<bool>? done = null)
    {
        if (!CanSkip(taskId))
        {
            done?.Invoke(false);
            return;
        }
        AdManager.instance.ShowRewardAd(AdType.SkipTask, result =>
        {
            using var unit = SaveStore.BeginUnit();
            var paid = result == WatchAdState.Successful && CanSkip(taskId);
            if (paid) Complete(taskId);
            done?.Invoke(paid);
        });
    }

    /// <summary>Every task of the current group is collected and its group reward is still to take.</summary>
    public static bool IsGroupCollected()
    {
        var d = Tasks.Data;
        return !d.isAllCompleted && d.taskInfoDic.Count > 0 && Tasks.GetTaskCompletedCount() == d.taskInfoDic.Count;
    }

    /// <summary>
    /// Takes group <paramref name="groupIndex"/>'s rewards and moves to the next group. Acts only
    /// while that group is the current, fully collected one, so a second press for the same group
    /// does nothing and a press for the next group works as soon as that group is collected.
    /// </summary>
    public static bool GainGroup(int groupIndex)
    {
        using var unit = SaveStore.BeginUnit();
        if (!IsGroupCollected() || Tasks.Data.taskGroupIndex != groupIndex) return false;
        var groups = Tasks.GetLevelTaskGroups();
        if (groupIndex < 0 || groupIndex >= groups.Length) return false;
        var rewards = TaskConfigData.GetTaskGroup(groups[groupIndex]).rewardArr ?? [];
        Tasks.SetTaskGroup(groupIndex + 1);
        foreach (var reward in rewards) TaskDataManager.AddRewards(reward);
        GlobalDataManager.instance.Save();
        foreach (var reward in rewards) ShowReward(reward);
        return true;
    }

    private static void Complete(int taskId)
    {
        // Read before marking: a task the table lacks stops here with nothing changed.
        var reward = TaskConfigData.GetTask(taskId).rewardArr;
        Tasks.SetTaskCompleted(taskId);
        TaskDataManager.AddRewards(reward);
        GlobalDataManager.instance.Save();
        ShowReward(reward);
    }

    /// <summary>The picture of a reward already paid and saved.</summary>
    private static void ShowReward(int[]? reward)
    {
        if (reward is not null) Services.GameEffects.Reward(TaskDataManager.GetRewardData(reward).type);
    }
}

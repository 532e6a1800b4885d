/*
 * Drives the task manager through starting a group, taking reports, completing tasks and changing
 * group, against config tables that the tests rewrite. UseGroups puts small groups into the static
 * task and level tables, starts the first one and empties the event log. Reports then go in
 * through RefreshTaskInfoByType or the wallet, and results are read from live data through
 * Progress, from the save through Stored, or from the events gathered since. The fixture loads the
 * content in the constructor, which has to come first because UseGroups edits an existing level
 * entry. The last two tests cover how a reward array is shown and paid, and need no group.
 */
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.State;

/// <summary>The level's task document: which group is active and how its tasks progress.</summary>
public sealed class TaskProgressTests : IDisposable
{
    /// <summary>
    /// The table entry whose group list is replaced. The manager finds its groups through the
    /// current level, so the tests rely on this being the level the fixture starts on.
    /// </summary>
    private const string LevelKey = "1_1";
    private const int FirstTaskId = 9001;

    private readonly StateFixture _f = new();
    /// <summary>
    /// Task events in the order they arrive. UseGroups empties the list at its end, so a test sees
    /// just what it caused itself.
    /// </summary>
    private readonly List<(TaskState State, int Id)> _events = new();

    public TaskProgressTests()
    {
        _f.LoadShippedContent();
        _f.Listen(EventManager.OnTask.Subscribe((state, id) => _events.Add((state, id))));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up on each use rather than kept in a field, so that calls made after a Restart go to
    /// the manager that is current then.
    /// </summary>
    private static TaskDataManager Tasks => TaskDataManager.instance;

    /// <summary>
    /// Makes level 1_1's task groups exactly <paramref name="groups"/> (group ids 901, 902, …; task
    /// ids from 9001 in order) and starts the first group.
    /// </summary>
    private void UseGroups(params (TaskType Type, int TypeId, int Num)[][] groups)
    {
        // Runs on across groups instead of starting again in each: with groups of one and two
        // tasks, the first holds 9001 and the second 9002 and 9003.
        var taskId = FirstTaskId;
        var groupIds = new int[groups.Length];
        for (var g = 0; g < groups.Length; g++)
        {
            groupIds[g] = 901 + g;
            var ids = new List<int>();
            foreach (var (type, typeId, num) in groups[g])
            {
                // Written by index, so an entry left under the same id is replaced. The reward is
                // the same for each task, since these tests look at progress and not at the
                // amounts.
                TaskConfigData.mTaskDic[taskId] = new TaskConfig
                {
                    id = taskId, info = "Task_Test", type = (int)type, typeId = typeId, num = num, rewardArr = [2, 10],
                };
                ids.Add(taskId++);
            }
            TaskConfigData.mTaskGroupDic[groupIds[g]] = new TaskGroupConfig { id = groupIds[g], taskIdArr = ids.ToArray(), rewardArr = [] };
        }
        // The level is pointed at the groups once their records exist, and InitTaskData comes
        // after that because it builds the active tasks from these tables.
        SetLevelGroups(groupIds);
        Tasks.InitTaskData();
        // Drops whatever starting the group raised, so that event assertions begin from an empty
        // list.
        _events.Clear();
    }

    private static void SetLevelGroups(int[] groupIds)
    {
        // Taken out, changed and put back: if the entry is a value type, changing the local alone
        // would leave the table as it was.
        var level = LevelConfigData.mLevelDic[LevelKey];
        level.taskGroupArr = groupIds;
        LevelConfigData.mLevelDic[LevelKey] = level;
    }

    private static (int CurrNum, TaskState State) Progress(int taskId)
    {
        // The id must belong to the active group; for another id the lookup gives null and the
        // test stops here with a null reference.
        var info = Tasks.GetTaskInfo(taskId)!;
        return (info.currNum, (TaskState)info.state);
    }

    /// <summary>
    /// Parses the stored text instead of reading live data, so a test can tell what has been saved
    /// from what is still only in memory. It needs a save to exist already.
    /// </summary>
    private static TaskDataManager.SaveData Stored() => Json.Read<TaskDataManager.SaveData>(SaveStore.Load("TaskDataManager")!);

    /// <summary>
    /// The first column picks a case in the test's switch; "none" matches no case and leaves the
    /// level as the fixture made it. BuildCamp counts a standing barrack as 1 whatever its level,
    /// while UpgradeCamp takes the level itself, so level 1 reads as 1 of 5 and level 5 as
    /// finished.
    /// </summary>
    public static TheoryData<string, TaskType, int, int, int, TaskState> StartingProgress => new()
    {
        // level state before the group starts, task type, typeId, goal, progress at start, state at start
        { "none", TaskType.BuildCamp, 1, 1, 0, TaskState.InProgress },
        { "infantry building", TaskType.BuildCamp, 1, 1, 0, TaskState.InProgress },   // not built until it stands
        { "infantry level 1", TaskType.BuildCamp, 1, 1, 1, TaskState.Finished },
        { "infantry level 5 max", TaskType.BuildCamp, 1, 1, 1, TaskState.Finished },
        { "infantry level 1", TaskType.BuildCamp, 2, 1, 0, TaskState.InProgress },    // another troop type
        { "none", TaskType.UpgradeCamp, 1, 5, 0, TaskState.InProgress },
        { "infantry level 1", TaskType.UpgradeCamp, 1, 5, 1, TaskState.InProgress },
        { "infantry level 5 max", TaskType.UpgradeCamp, 1, 5, 5, TaskState.Finished },
        { "post level 2", TaskType.UpgradeCommandPost, 0, 2, 2, TaskState.Finished },
        { "gate 11 down", TaskType.DestroyBuilding, 11, 1, 1, TaskState.Finished },
        { "gate 11 down", TaskType.DestroyBuilding, 12, 1, 0, TaskState.InProgress },
        { "gate 11 asked about", TaskType.DestroyBuilding, 11, 1, 0, TaskState.InProgress }, // id −1: no real record
        { "gate 11 standing", TaskType.DestroyBuilding, 11, 1, 0, TaskState.InProgress },
        { "none", TaskType.DestroyBarrack, 0, 1, 0, TaskState.InProgress },           // no level base in a state test
        { "none", TaskType.SpendGold, 0, 50, 0, TaskState.InProgress },
    };

    /// <summary>
    /// The level state is put in place before UseGroups, because starting progress is worked out at
    /// the moment the group starts and no report follows to correct it.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartingProgress))]
    public void A_new_task_starts_from_what_the_level_already_has(string before, TaskType type, int typeId, int goal,
        int expectedNum, TaskState expectedState)
    {
        var camp = CampDataManager.instance.Data;
        var enemy = EnemyBuildingDataManager.instance;
        switch (before)
        {
            case "infantry building": camp.barracksDataDic[TroopsType.Infantry] = new BarracksData { type = 1, state = (int)BuildingState.Build }; break;
            case "infantry level 1": camp.barracksDataDic[TroopsType.Infantry] = new BarracksData { type = 1, state = (int)BuildingState.Upgrade, level = 1 }; break;
            case "infantry level 5 max": camp.barracksDataDic[TroopsType.Infantry] = new BarracksData { type = 1, state = (int)BuildingState.MaxLevel, level = 5 }; break;
            case "post level 2": camp.commandPostLv = 2; break;
            // A gate counts as destroyed when its own record has health 0; the same record with
            // health 40 does not.
            case "gate 11 down": enemy.Data.EnemyBuildingDatas[11] = new EnemyData { id = 11, health = 0 }; break;
            // Only asks for a gate that has no record. The task must still start at 0, so a mere
            // lookup must not pass for a destroyed gate.
            case "gate 11 asked about": enemy.GetEnemyData(11); break;
            case "gate 11 standing": enemy.Data.EnemyBuildingDatas[11] = new EnemyData { id = 11, health = 40 }; break;
        }
        // Copied to a list, because the live key collection would change along with the dictionary
        // and the comparison at the end could not fail.
        var barracks = camp.barracksDataDic.Keys.ToList();

        UseGroups([(type, typeId, goal)]);

        Assert.Equal((expectedNum, expectedState), Progress(FirstTaskId));
        Assert.Equal(barracks, camp.barracksDataDic.Keys); // reading adds no barrack records
    }

    /// <summary>
    /// Types differ in how a report's number is used. UpgradeCamp and UpgradeCommandPost take it as
    /// the new value: 3 and then 5 gives 5, and the 9 for troop type 2 is ignored. The others add
    /// up, with spends sent as negative amounts: -30 and -25 give 55, which is not cut to the goal
    /// of 50. A kill task with typeId 0 counts any soldier, so kills of types 1, 2, 4 and 2 give it
    /// 4, while the task for type 2 gets 2.
    /// </summary>
    public static TheoryData<(TaskType, int, int)[], (TaskType, int, int)[], (int, TaskState)[]> Reports => new()
    {
        // the group's tasks (type, typeId, goal), reports in order (type, num, typeId), each task's (progress, state) after
        {
            [(TaskType.UpgradeCamp, 1, 5)],
            [(TaskType.UpgradeCamp, 3, 1), (TaskType.UpgradeCamp, 5, 1), (TaskType.UpgradeCamp, 9, 2)],
            [(5, TaskState.Finished)]
        },
        { [(TaskType.SpendGold, 0, 50)], [(TaskType.SpendGold, -30, 0)], [(30, TaskState.InProgress)] },
        { [(TaskType.SpendGold, 0, 50)], [(TaskType.SpendGold, -30, 0), (TaskType.SpendGold, -25, 0)], [(55, TaskState.Finished)] },
        // the shared counter moves once per spend, not once per task that reads it
        {
            [(TaskType.SpendGold, 0, 50), (TaskType.SpendGold, 0, 100)],
            [(TaskType.SpendGold, -30, 0)],
            [(30, TaskState.InProgress), (30, TaskState.InProgress)]
        },
        {
            [(TaskType.KillSoldier, 0, 3), (TaskType.KillSoldier, 2, 2)],
            [(TaskType.KillSoldier, 1, 2)],
            [(1, TaskState.InProgress), (1, TaskState.InProgress)]
        },
        {
            [(TaskType.KillSoldier, 0, 3), (TaskType.KillSoldier, 2, 2)],
            [(TaskType.KillSoldier, 1, 1), (TaskType.KillSoldier, 1, 2), (TaskType.KillSoldier, 1, 4), (TaskType.KillSoldier, 1, 2)],
            [(4, TaskState.Finished), (2, TaskState.Finished)]
        },
        { [(TaskType.UpgradeCommandPost, 0, 2)], [(TaskType.UpgradeCommandPost, 2, 7)], [(2, TaskState.Finished)] },
        { [(TaskType.DestroyBarrack, 0, 2)], [(TaskType.DestroyBarrack, 1, 0)], [(1, TaskState.InProgress)] },
        { [(TaskType.DestroyBarrack, 0, 2)], [(TaskType.DestroyBarrack, 1, 0), (TaskType.DestroyBarrack, 1, 0)], [(2, TaskState.Finished)] },
        { [(TaskType.BuildCamp, 1, 1)], [(TaskType.BuildCamp, 1, 2)], [(0, TaskState.InProgress)] },
        { [(TaskType.BuildCamp, 1, 1)], [(TaskType.BuildCamp, 1, 1)], [(1, TaskState.Finished)] },
        { [(TaskType.DestroyBuilding, 11, 1)], [(TaskType.DestroyBuilding, 1, 12), (TaskType.DestroyBuilding, 1, 11)], [(1, TaskState.Finished)] },
        // a report reaches only tasks of its own type
        {
            [(TaskType.UpgradeCamp, 1, 5), (TaskType.BuildCamp, 1, 1)],
            [(TaskType.BuildCamp, 1, 1)],
            [(0, TaskState.InProgress), (1, TaskState.Finished)]
        },
        { [(TaskType.KillSoldier, 0, 1)], [(TaskType.Default, 1, 0), ((TaskType)8, 1, 0)], [(0, TaskState.InProgress)] },
    };

    /// <summary>
    /// Each row is played into a fresh group, one report after another, and the tasks are compared
    /// once at the end, so a state passed through on the way is not checked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void Reports_move_the_matching_tasks((TaskType, int, int)[] tasks, (TaskType, int, int)[] reports,
        (int, TaskState)[] expected)
    {
        UseGroups(tasks);

        foreach (var (type, num, typeId) in reports) Tasks.RefreshTaskInfoByType(type, num, typeId);

        // Ids were handed out in task order from FirstTaskId, so this range lines each task up
        // with the expected pair at the same position.
        Assert.Equal(expected, Enumerable.Range(FirstTaskId, tasks.Length).Select(Progress));
    }

    [Fact]
    public void A_task_finishes_once_and_a_reward_taken_is_saved_at_once()
    {
        // The kill task gets no report and stays open, so the completed count of 1 at the end
        // stands for the first task alone.
        UseGroups([(TaskType.DestroyBarrack, 0, 2), (TaskType.KillSoldier, 0, 9)]);
        const int id = FirstTaskId;

        Tasks.RefreshTaskInfoByType(TaskType.DestroyBarrack, 1, 0);
        Tasks.RefreshTaskInfoByType(TaskType.DestroyBarrack, 1, 0);
        // Both reports are already counted in memory, yet the save still holds the 0 from the
        // start of the group.
        Assert.Equal(0, Stored().taskInfoDic[id].currNum); // progress waits for the pause save
        Tasks.SetTaskCompleted(id);
        Tasks.SetTaskCompleted(12345);                     // not a task of the group
        Tasks.RefreshTaskInfoByType(TaskType.DestroyBarrack, 1, 0);

        // The second report reaches the goal and accounts for two entries, Finished and then
        // InProgress. The unknown id 12345 adds none, and the report after completion adds an
        // InProgress but no second Finished.
        Assert.Equal(
            [(TaskState.InProgress, id), (TaskState.Finished, id), (TaskState.InProgress, id), (TaskState.Completed, id), (TaskState.InProgress, id)],
            _events);
        // Counting goes on past the goal, to 3 of 2, but a task whose reward was taken does not
        // fall back to Finished.
        Assert.Equal((3, TaskState.Completed), Progress(id));

        // The state has to come back from storage here. Nothing in the test asked for a save after
        // SetTaskCompleted, so that call must have written it.
        _f.Restart(withContent: true);
        Assert.Equal((int)TaskState.Completed, Tasks.Data.taskInfoDic[id].state);
        Assert.Equal(1, Tasks.GetTaskCompletedCount());
    }

    [Fact]
    public void A_gold_spend_through_the_wallet_reaches_the_task_once()
    {
        UseGroups([(TaskType.SpendGold, 0, 50)]);
        var wallet = GlobalDataManager.instance;
        // Funds the wallet while the task is already active, which also shows that gold coming in
        // does not touch the spend counter.
        wallet.AddGold(100);

        wallet.AddGold(-30);

        // One spend of 30 gives 30; if both the wallet and another listener reported it, this
        // would read 60.
        Assert.Equal((30, TaskState.InProgress), Progress(FirstTaskId));
        Assert.Equal(30, Tasks.Data.spendGold);
    }

    [Fact]
    public void The_next_group_starts_its_counters_afresh_and_past_the_last_the_tasks_stay()
    {
        UseGroups([(TaskType.SpendGold, 0, 50)], [(TaskType.SpendGold, 0, 20), (TaskType.KillSoldier, 0, 2)]);
        Tasks.RefreshTaskInfoByType(TaskType.SpendGold, -30, 0);
        // The first group has no kill task, but the shared counter may still move, so the switch
        // has to clear it as well.
        Tasks.RefreshTaskInfoByType(TaskType.KillSoldier, 1, 1);
        _events.Clear();

        // The next task wants 20 gold and 30 were spent under the old group, so a counter carried
        // over would finish it at once.
        Tasks.SetTaskGroup(1);
        var second = new[] { FirstTaskId + 1, FirstTaskId + 2 };
        Assert.Equal(second, Tasks.Data.taskInfoDic.Keys);
        Assert.Equal((0, 0, 1), (Tasks.Data.spendGold, Tasks.Data.killSoldier, Tasks.Data.taskGroupIndex));
        Assert.Equal((0, TaskState.InProgress), Progress(FirstTaskId + 1));

        // With two groups, index 2 lies past the end: the flag is set and saved, and the second
        // group's tasks are kept rather than cleared.
        Tasks.SetTaskGroup(2);
        Assert.True(Tasks.Data.isAllCompleted);
        Assert.Equal(second, Tasks.Data.taskInfoDic.Keys);
        Assert.True(Stored().isAllCompleted);
        // One entry for each of the two SetTaskGroup calls, with id -1 because the event concerns
        // the group and no single task.
        Assert.Equal([(TaskState.Default, -1), (TaskState.Default, -1)], _events);

        // the board still shows the last group, so its reports still count
        Tasks.RefreshTaskInfoByType(TaskType.KillSoldier, 1, 3);
        Assert.Equal((1, TaskState.InProgress), Progress(FirstTaskId + 2));
    }

    [Fact]
    public void Without_the_level_in_the_table_the_group_is_left_alone()
    {
        UseGroups([(TaskType.KillSoldier, 0, 2)]);
        // No level entry matches this chapter, so the manager cannot find a group list at all.
        GlobalDataManager.instance.Data.chapter = 99;

        Tasks.SetTaskGroup(0);
        // Index 5 would be past the end of a known level's list and mark all as completed. With no
        // list to measure against, the flag must stay false and the tasks must stay.
        Tasks.SetTaskGroup(5);

        Assert.Empty(_events);
        Assert.False(Tasks.Data.isAllCompleted);
        Assert.NotNull(Tasks.GetTaskInfo(FirstTaskId));
    }

    /// <summary>
    /// Keys are passed as object because groups are keyed by a number and levels by a string; the
    /// error carries either one as text.
    /// </summary>
    [Theory]
    [InlineData("task", "Config/TaskGroup.json", 901, "taskIdArr", "names task 4242")]
    [InlineData("group", "Config/Level.json", "1_1", "taskGroupArr", "names task group 4242")]
    public void A_missing_id_is_a_content_error_and_the_old_group_stays(string missing, string file, object key, string field, string problem)
    {
        UseGroups([(TaskType.KillSoldier, 0, 2)]);
        // The good id stands first in both arrays, so the missing one is met after part of the
        // work could have been done. In the group case index 1 is asked for, as that is where 4242
        // stands.
        if (missing == "task") TaskConfigData.mTaskGroupDic[901] = new TaskGroupConfig { id = 901, taskIdArr = [FirstTaskId, 4242] };
        else SetLevelGroups([901, 4242]);

        var error = Assert.Throws<ContentException>(() => Tasks.SetTaskGroup(missing == "task" ? 0 : 1));

        Assert.Equal((file, key.ToString(), field), (error.File, error.Key, error.Field));
        Assert.NotNull(error.Record);
        Assert.Contains(problem, error.Message);
        Assert.Equal([FirstTaskId], Tasks.Data.taskInfoDic.Keys);
        Assert.Equal(0, Tasks.Data.taskGroupIndex);
    }

    /// <summary>
    /// A reward is a pair of kind and amount. Kinds 2, 3 and 4 have their own effect, 1 and 6 fall
    /// to Deault with the amount kept, and an empty array gives Deault with 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 500 }, TopUIparticleName.Deault, 500f)]
    [InlineData(new[] { 2, 150 }, TopUIparticleName.UIMoney, 150f)]
    [InlineData(new[] { 3, 5 }, TopUIparticleName.UIDimond, 5f)]
    [InlineData(new[] { 4, 20 }, TopUIparticleName.UIScroll, 20f)]
    [InlineData(new[] { 6, 1 }, TopUIparticleName.Deault, 1f)]
    [InlineData(new int[0], TopUIparticleName.Deault, 0f)]
    public void Rewards_show_with_the_effect_of_their_kind(int[] reward, TopUIparticleName effect, float num)
    {
        Assert.Equal(new RewardStuct(effect, num), TaskDataManager.GetRewardData(reward));
    }

    /// <summary>
    /// The second value is a position in Balances(), with -1 for none. Kinds 1 to 6 go to positions
    /// 0 to 5; kinds 7 and 100 and a pair that lacks its amount change no balance.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 60 }, 0)]
    [InlineData(new[] { 2, 150 }, 1)]
    [InlineData(new[] { 3, 5 }, 2)]
    [InlineData(new[] { 4, 20 }, 3)]
    [InlineData(new[] { 5, 1 }, 4)]
    [InlineData(new[] { 6, 2 }, 5)]
    [InlineData(new[] { 7, 5 }, -1)]
    [InlineData(new[] { 100, 1 }, -1)]
    [InlineData(new[] { 2 }, -1)]
    public void Rewards_are_paid_into_their_balance(int[] reward, int paidBalance)
    {
        var d = GlobalDataManager.instance.Data;
        // The order here is what paidBalance counts by, so a balance added or moved means changing
        // the rows above too.
        float[] Balances() => [d.income, d.gold, d.diamond, d.scroll, d.silverKey, d.goldKey];
        var before = Balances();

        TaskDataManager.AddRewards(reward);

        // All six balances are compared, so a payment into the wrong one fails as well. The amount
        // is read just for the paid position, which keeps the one-element reward from being
        // indexed out of range.
        var expected = before.Select((b, i) => i == paidBalance ? b + reward[1] : b);
        Assert.Equal(expected, Balances());
    }
}

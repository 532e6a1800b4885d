/*
 * Checks the task tip on the main screen in two settings. TaskTipTests uses IncomeFixture, which
 * builds no level, and rewrites the states of the current task group to see which task is shown,
 * what is paid and when the task board opens. TaskTipTargetTests uses DrawerFixture with a built
 * level and checks where a tap on an open task leads. Both edit the live task data in place, so
 * the tip must be refreshed afterwards, by a task event in the first class and by SetTaskTip in
 * the second.
 */
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.UI.Drawers;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Main;

/// <summary>The main screen's task tip on 1-1's first task group: which task it shows, how, and what a tap does.</summary>
public sealed class TaskTipTests : IDisposable
{
    private readonly IncomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static TaskDataManager Tasks => TaskDataManager.instance;
    /// <summary>
    /// The list is new at each call but holds the live task objects, so writing to its items
    /// changes the save data. The dictionary's order is taken as the order of the group.
    /// </summary>
    private static List<TaskInfo> Current => Tasks.Data.taskInfoDic.Values.ToList();

    /// <summary>
    /// Tasks beyond the given states become InProgress. Progress is set to match the state, full
    /// for Finished and Completed and 0 otherwise, so that the tip's numbers agree with it.
    /// </summary>
    private static void SetStates(params TaskState[] states)
    {
        var tasks = Current;
        for (var i = 0; i < tasks.Count; i++)
        {
            var state = i < states.Length ? states[i] : TaskState.InProgress;
            tasks[i].state = (int)state;
            tasks[i].currNum = state is TaskState.Finished or TaskState.Completed ? tasks[i].totalNum : 0;
        }
        // Writing the fields raises no event, so without this broadcast the tip would keep showing
        // the earlier task.
        EventManager.OnTask.BroadCastEvent(TaskState.Default, -1);
    }

    /// <summary>
    /// An index of -1 means the last task of the group, read as Current[^1]. In the first row task
    /// 0 is already collected, so the tip goes on to task 1, which is open and therefore not green.
    /// </summary>
    public static TheoryData<TaskState[], int, bool> Choices => new()
    {
        // States of the group in order, the index shown, whether it is green with its mark.
        { [TaskState.Completed, TaskState.InProgress, TaskState.Default], 1, false },
        { [TaskState.Finished, TaskState.InProgress], 0, true },
        { [TaskState.Completed, TaskState.Completed, TaskState.Completed, TaskState.Completed, TaskState.Completed, TaskState.Completed, TaskState.Completed, TaskState.Completed], -1, true },
        { [TaskState.InProgress], 0, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_tip_shows_the_first_task_not_collected_or_the_last_with_colour_mark_and_numbers(TaskState[] states, int shownIndex, bool done)
    {
        _f.OpenMain();
        // The row of eight Completed stands for a whole group of any size up to eight and is
        // resized to the real count. With a longer group it would leave open tasks, and the row's
        // expectation would fail.
        var all = states.Length >= Current.Count && states.All(s => s == TaskState.Completed);
        SetStates(all ? Enumerable.Repeat(TaskState.Completed, Current.Count).ToArray() : states);
        var main = _f.Main;
        var task = shownIndex < 0 ? Current[^1] : Current[shownIndex];
        Assert.Equal(task.id, main.TaskId);
        Assert.Equal(done ? UIView_MainScene.TaskDoneColor : UIView_MainScene.TaskOpenColor, main.taskFill!.Color);
        Assert.Equal(done, main.taskMark!.ActiveSelf);
        Assert.Equal($"{task.currNum}/{task.totalNum}", main.taskNumbersText!.Content);
        Assert.Equal(TextManager.instance.GetText(TaskConfigData.GetTask(task.id).info), main.taskInfoText!.Content);
        Assert.False(main.taskAllCompleted!.ActiveSelf);
    }

    [Fact]
    public void With_every_group_done_the_tip_is_full_green_says_so_and_a_tap_without_a_castle_does_nothing()
    {
        _f.OpenMain();
        // Only the flag is set and the task states stay as they are, so the flag alone has to
        // bring up the finished look.
        Tasks.Data.isAllCompleted = true;
        var focused = 0;
        // The event outlives the test, so the subscription is wrapped to be released even when an
        // assertion fails.
        using var _ = new Listening(EventManager.OnCameraFocus.Subscribe((_, _, _, _) => focused++));
        EventManager.OnTask.BroadCastEvent(TaskState.Default, -1);
        var main = _f.Main;
        Assert.Equal(-1, main.TaskId);
        Assert.True(main.taskAllCompleted!.ActiveSelf);
        Assert.False(main.taskInfo!.ActiveSelf);
        Assert.False(main.taskNumbers!.ActiveSelf);
        Assert.False(main.taskMark!.ActiveSelf);
        Assert.Equal(1f, main.taskFill!.FillAmount);
        IncomeFixture.Press(main.taskProgressBtn);
        Assert.Equal(0, focused);
    }

    [Fact]
    public void A_finished_task_is_marked_and_paid_saved_at_the_first_tap_and_a_second_tap_pays_nothing()
    {
        _f.OpenMain();
        SetStates(TaskState.Finished);
        var first = Current[0];
        var reward = TaskConfigData.GetTask(first.id).rewardArr;
        // The reward array starts with type and amount. The gold sums below hold only if this task
        // pays gold, so that is checked first.
        Assert.Equal((int)RewardType.Gold, reward[0]);
        var before = _f.Wallet.Data.gold;
        var main = _f.Main;

        IncomeFixture.Press(main.taskProgressBtn);
        // Both already stored, before any picture could fly.
        Assert.Equal(before + reward[1], _f.Stored().gold);
        var storedTasks = Engine.Serialization.Json.Read<TaskDataManager.SaveData>(SaveStore.Load(nameof(TaskDataManager))!);
        Assert.Equal((int)TaskState.Completed, storedTasks.taskInfoDic[first.id].state);
        Assert.NotEqual(first.id, main.TaskId);

        // The tip has moved on to the next task, which is still open, so this tap has nothing to
        // collect.
        IncomeFixture.Press(main.taskProgressBtn);
        _f.Seconds(1);
        Assert.Equal(before + reward[1], _f.Wallet.Data.gold);
        Assert.False(_f.Shown(UIConst.UIPopup_Task));
    }

    [Fact]
    public void Tapping_a_collected_task_opens_the_board_and_the_last_collection_of_a_group_opens_it_too()
    {
        _f.OpenMain();
        var count = Current.Count;
        // All tasks are collected but the all-completed flag is not set, so the tip rests on the
        // last one and a tap leads to the board.
        SetStates(Enumerable.Repeat(TaskState.Completed, count).ToArray());
        IncomeFixture.Press(_f.Main.taskProgressBtn);
        _f.Seconds(0.4);
        Assert.True(_f.Shown(UIConst.UIPopup_Task));
        // The board has to be closed again, or the last assertion would pass on the one opened
        // above.
        _f.Manager.OnHideUI(UIConst.UIPopup_Task);
        _f.Seconds(0.4);

        SetStates([.. Enumerable.Repeat(TaskState.Completed, count - 1), TaskState.Finished]);
        IncomeFixture.Press(_f.Main.taskProgressBtn);
        _f.Seconds(0.4);
        Assert.True(_f.Shown(UIConst.UIPopup_Task));
    }

    [Fact]
    public void An_open_task_whose_target_the_level_lacks_does_nothing()
    {
        _f.OpenMain();
        // IncomeFixture builds no level, so the open task has no building to lead to.
        SetStates(TaskState.InProgress);
        IncomeFixture.Press(_f.Main.taskProgressBtn);
        _f.Seconds(0.4);
        Assert.False(_f.Shown(UIConst.UIDrawer_Camp));
        Assert.False(_f.Shown(UIConst.UIDrawer_CommandPost));
    }

    private sealed class Listening(IRelease release) : IDisposable
    {
        public void Dispose() => release.Release();
    }
}

/// <summary>The task tip's targets on the built 1-1.</summary>
public sealed class TaskTipTargetTests : IDisposable
{
    private readonly DrawerFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A null drawer marks a target the level lacks: a building id that does not exist, or a camp
    /// for a troop type without one. Those taps must open no camp drawer and must not move the
    /// camera.
    /// </summary>
    [Theory]
    [InlineData(TaskType.BuildCamp, (int)TroopsType.Infantry, UIConst.UIDrawer_Camp)]
    [InlineData(TaskType.UpgradeCommandPost, 0, UIConst.UIDrawer_CommandPost)]
    [InlineData(TaskType.DestroyBuilding, 999_999, null)]
    [InlineData(TaskType.BuildCamp, (int)TroopsType.Giant, null)]
    public void An_open_task_goes_to_its_target_when_the_level_has_it(TaskType type, int typeId, string? drawer)
    {
        var main = _f.Open<UIView_MainScene>(UIConst.UIView_MainScene);
        var task = TaskDataManager.instance.Data.taskInfoDic.Values.First();
        task.state = (int)TaskState.InProgress;
        task.currNum = 0;
        task.type = (int)type;
        task.typeId = typeId;
        main.SetTaskTip();
        var focused = 0;
        var listening = EventManager.OnCameraFocus.Subscribe((_, _, _, _) => focused++);
        IncomeFixture.Press(main.taskProgressBtn);
        _f.Seconds(0.5);
        // Released before the assertions, so a failing one cannot leave the handler subscribed.
        listening.Release();
        if (drawer is not null) Assert.True(_f.IsShown(drawer));
        // The camp row checks that the command post stays closed; the other rows check the camp
        // drawer.
        Assert.False(_f.IsShown(drawer == UIConst.UIDrawer_Camp ? UIConst.UIDrawer_CommandPost : UIConst.UIDrawer_Camp));
        // A drawer focuses on its own building; a lookup that answers none moves nothing.
        if (drawer is null) Assert.Equal(0, focused);
    }

    [Fact]
    public void A_destroy_task_focuses_the_camera_on_its_building()
    {
        var main = _f.Open<UIView_MainScene>(UIConst.UIView_MainScene);
        var building = Base.CampManager.GetInstance()!.GetCastle()!;
        var task = TaskDataManager.instance.Data.taskInfoDic.Values.First();
        task.state = (int)TaskState.InProgress;
        task.type = (int)TaskType.DestroyBuilding;
        task.typeId = building.ID;
        main.SetTaskTip();
        // Stays null if no focus event comes. No frame runs after the press, so the event has to
        // be raised by the tap itself.
        System.Numerics.Vector3? at = null;
        var listening = EventManager.OnCameraFocus.Subscribe((p, _, _, _) => at = p);
        IncomeFixture.Press(main.taskProgressBtn);
        listening.Release();
        Assert.Equal(building.Transform.Position, at);
    }
}

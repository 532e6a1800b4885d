/*
 * Drives the task popup through its own buttons and checks rows, payouts and progress through
 * three task groups. Tasks are finished through the task data and an event, collected or skipped
 * on the board, and compared with wallet amounts noted beforehand. Once a group's tasks are done
 * its reward view opens, and taking that reward moves on to the next group or to the all-done
 * view. Restarts in between check that the results were saved.
 */
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>The task board on the booted game and the shipped tables (level 1_1: groups 111, 112, 113).</summary>
public sealed class TaskBoardTests : BootedLevelTest
{
    private static TaskDataManager Tasks => TaskDataManager.instance;
    private static GlobalDataManager.SaveData Wallet => GlobalDataManager.instance.Data;

    /// <summary>
    /// Runs 30 frames so that the popup has finished opening. After a restart it must be called
    /// again, since an earlier board belongs to the old run.
    /// </summary>
    private UIPopup_Task Open()
    {
        UIManager.GetInstance().OnShowUI(UIConst.UIPopup_Task);
        Run.Host.RunFrames(30);
        return (UIPopup_Task)UIManager.GetInstance().GetUIBase(UIConst.UIPopup_Task)!;
    }

    private void Restart()
    {
        Relaunch();
        Run.UntilLevelBuilt();
    }

    /// <summary>
    /// Inactive rows are left out, and Single fails the test if a task has no visible row or more
    /// than one.
    /// </summary>
    private static UITaskItem Row(UIPopup_Task board, int taskId) => board.taskItems.Single(t => t.GameObject.ActiveSelf && t.TaskId == taskId);

    /// <summary>Reaches a task's goal as the game would report it, announcing the change.</summary>
    private static void Finish(int taskId)
    {
        var info = Tasks.GetTaskInfo(taskId)!;
        info.currNum = info.totalNum;
        info.state = (int)TaskState.Finished;
        // Sent last, so that listeners already find the task finished when they read it.
        EventManager.OnTask.BroadCastEvent(TaskState.InProgress, taskId);
    }

    /// <summary>Collects every task of the current group through its row.</summary>
    private static void CollectGroup(UIPopup_Task board)
    {
        // The ids are copied first, because collecting may change the dictionary during the loop.
        foreach (var id in Tasks.Data.taskInfoDic.Keys.ToList())
        {
            if (Tasks.GetTaskInfo(id)!.state == (int)TaskState.Completed) continue;
            Finish(id);
            Row(board, id).FinishBtn!.OnClick.Invoke();
        }
    }

    [Fact]
    public void The_board_shows_the_group_with_rows_by_state_and_income_per_minute()
    {
        Tasks.RefreshTaskInfoByType(TaskType.UpgradeCamp, 7, 1); // 1102 passes its goal of 5: its row reads 5/5
        var board = Open();

        Assert.Equal([1101, 1102, 1103], board.TaskIds);
        Assert.True(board.taskGroupView!.ActiveSelf);
        Assert.False(board.groupRewardView!.ActiveSelf);
        Assert.Equal(["+60/min", "20"], board.rewardSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.num!.Content));
        Assert.Equal("Images/Reward/reward_1", board.rewardSlots[0].IconPath);
        // A finished task does not count until it is collected, so 1102 leaves the progress at 0.
        Assert.Equal("0/3", board.groupProgress!.Content);

        // the finished task is first and offers collect; a skippable open task offers skip; the other nothing
        var rows = board.taskItems.OrderBy(t => t.Transform.SiblingIndex).Select(t => t.TaskId).ToArray();
        Assert.Equal(1102, rows[0]);
        // The pairs are the visibility of the collect button, then of the skip button.
        Assert.Equal((true, false), (Row(board, 1102).FinishBtn!.GameObject.ActiveSelf, Row(board, 1102).SkipBtn!.GameObject.ActiveSelf));
        Assert.Equal((false, true), (Row(board, 1103).FinishBtn!.GameObject.ActiveSelf, Row(board, 1103).SkipBtn!.GameObject.ActiveSelf));
        Assert.Equal((false, false), (Row(board, 1101).FinishBtn!.GameObject.ActiveSelf, Row(board, 1101).SkipBtn!.GameObject.ActiveSelf));
        Assert.Equal("5/5", Row(board, 1102).progressText!.Content);
        Assert.Equal(TextManager.instance.GetText("Task_UpgradeCamp_1_5"), Row(board, 1102).info!.Content);

        // showing again does not wire the rows again
        UIManager.GetInstance().OnHideUI(UIConst.UIPopup_Task);
        Run.Host.RunFrames(30);
        board = Open();
        // A second listener on a row would run its collect handler twice for one press.
        Assert.All(board.taskItems, t => Assert.Equal(1, t.FinishBtn!.OnClick.ListenerCount));
    }

    [Fact]
    public void A_collect_pays_once_and_survives_a_restart()
    {
        var board = Open();
        // Invoking the event works even on a hidden button, so the handler itself has to check the
        // state.
        Row(board, 1101).FinishBtn!.OnClick.Invoke();          // not finished yet: nothing
        Assert.Equal((int)TaskState.InProgress, Tasks.GetTaskInfo(1101)!.state);
        var gold = Wallet.gold;

        Tasks.RefreshTaskInfoByType(TaskType.BuildCamp, 1, 1);
        Assert.True(Row(board, 1101).FinishBtn!.GameObject.ActiveSelf);
        Row(board, 1101).FinishBtn!.OnClick.Invoke();
        // The second press finds the task completed and must add nothing to the 150.
        Row(board, 1101).FinishBtn!.OnClick.Invoke();

        Assert.Equal(gold + 150, Wallet.gold);
        Assert.True(Row(board, 1101).Completed!.ActiveSelf);
        Assert.False(Row(board, 1101).FinishBtn!.GameObject.ActiveSelf);
        Assert.Equal("1/3", board.groupProgress!.Content);

        // a restart right after the press: the task stays collected and its gold stays paid, once
        // (the income ticks on while the level loads again)
        var paid = Wallet.gold;
        Restart();
        Assert.Equal((int)TaskState.Completed, Tasks.GetTaskInfo(1101)!.state);
        // The range allows for income earned while loading but stays one below a second payout of
        // 150.
        Assert.InRange(Wallet.gold, paid, paid + 149);
        var afterRestart = Wallet.gold;
        Assert.False(TaskBoard.Collect(1101));
        Assert.Equal(afterRestart, Wallet.gold);
        Assert.True(Row(Open(), 1101).Completed!.ActiveSelf);
    }

    [Fact]
    public void A_skip_pays_below_the_goal_only_where_the_task_allows_it()
    {
        var board = Open();
        var diamonds = Wallet.diamond;

        Assert.False(Row(board, 1101).SkipBtn!.GameObject.ActiveSelf);
        // Called directly because the button is hidden; the rule has to hold in TaskBoard as well
        // as in the view.
        TaskBoard.Skip(1101);                                  // canVideoPass 0
        Assert.Equal((int)TaskState.InProgress, Tasks.GetTaskInfo(1101)!.state);

        Row(board, 1103).SkipBtn!.OnClick.Invoke();
        Row(board, 1103).SkipBtn!.OnClick.Invoke();

        var info = Tasks.GetTaskInfo(1103)!;
        Assert.Equal((int)TaskState.Completed, info.state);
        // Skipping completes the task without filling up its count.
        Assert.True(info.currNum < info.totalNum);
        Assert.Equal(diamonds + 5, Wallet.diamond);
        Assert.True(Row(board, 1103).Completed!.ActiveSelf);
        Restart();
        Assert.Equal(diamonds + 5, Wallet.diamond);
    }

    [Fact]
    public void The_stage_reward_pays_once_per_group_and_the_last_group_leads_to_the_all_done_view()
    {
        var board = Open();
        // Noted before anything is collected, so the later sums include the tasks' own payouts as
        // well as the group rewards.
        var (income, scroll, diamonds) = (Wallet.income, Wallet.scroll, Wallet.diamond);

        CollectGroup(board);
        Assert.True(board.groupRewardView!.ActiveSelf);
        // This is the group's index, counted from 0, not its id 111.
        Assert.Equal(0, board.RewardViewGroup);
        Assert.Equal(["+60/min", "20"], board.gainSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.num!.Content));
        board.gainBtn!.OnClick.Invoke();
        board.gainBtn!.OnClick.Invoke();                       // a second tap while the view closes

        Assert.Equal((income + 60, scroll + 20), (Wallet.income, Wallet.scroll));
        Assert.Equal(1, Tasks.Data.taskGroupIndex);
        // Taking the reward loads the next group into the open board at once.
        Assert.Equal([1104, 1105, 1106], board.TaskIds);

        // the next group's reward view works in the same showing
        CollectGroup(board);
        Assert.Equal(1, board.RewardViewGroup);
        board.gainBtn!.OnClick.Invoke();
        Assert.Equal(2, Tasks.Data.taskGroupIndex);
        Assert.Equal(diamonds + 5 + 5 + 10, Wallet.diamond);   // tasks 1103 and 1104, then group 112

        CollectGroup(board);
        board.gainBtn!.OnClick.Invoke();
        board.gainBtn!.OnClick.Invoke();
        Run.Host.RunFrames(30);

        Assert.True(Tasks.Data.isAllCompleted);
        // The three group rewards, each once, although the button was pressed twice for the first
        // and the last.
        Assert.Equal(income + 60 + 90 + 75, Wallet.income);
        Assert.True(board.allDoneView!.ActiveSelf);
        Assert.False(board.groupRewardView!.ActiveSelf);
        Assert.Empty(board.TaskIds);

        board.completedCloseBtn!.OnClick.Invoke();
        Run.Host.RunFrames(30);
        Assert.False(UIManager.GetInstance().InShow(UIConst.UIPopup_Task));
        // The all-done state must come from the save, and loading it must not pay the rewards
        // again.
        Restart();
        Assert.True(Tasks.Data.isAllCompleted);
        Assert.Equal(income + 60 + 90 + 75, Wallet.income);
        Assert.True(Open().allDoneView!.ActiveSelf);
    }

    [Fact]
    public void A_task_or_group_the_tables_lack_is_a_content_error_naming_the_id()
    {
        // A missing id must raise an error that names it, so that a gap in the tables can be found
        // from the message.
        Assert.Contains("4242", Assert.Throws<ContentException>(() => TaskConfigData.GetTask(4242)).Message);
        Assert.Contains("4343", Assert.Throws<ContentException>(() => TaskConfigData.GetTaskGroup(4343)).Message);
    }
}

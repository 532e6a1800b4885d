using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The task board: the current group's tasks with collect and skip, the group's rewards and
/// progress, the group reward view once every task is collected, and the all-done view after the
/// level's last group. It follows the task state through <c>OnTask</c> even while hidden.
/// </summary>
public sealed class UIPopup_Task : UIPopupBase
{
    public const string RewardIconFolder = "Images/Reward/reward_";
    public const string GroupRewardIconFolder = "Images/Task/reward_";
    private const float ViewScaleTime = 0.3f;

    public GameObject? taskGroupView;
    public GameObject? groupRewardView;
    public GameObject? allDoneView;
    public Button? closeBtn;
    public Button? gainBtn;
    public Button? completedCloseBtn;

    /// <summary>The group rewards row; its first slot is the pattern for more.</summary>
    public List<UIRewardSlot> rewardSlots = new();
    /// <summary>The rewards listed on the group reward view.</summary>
    public List<UIRewardSlot> gainSlots = new();
    /// <summary>Task rows; the first comes with the layout, the others are made like it.</summary>
    public List<UITaskItem> taskItems = new();
    public ScrollRect? taskScroll;
    public Image? groupFill;
    public Text? groupProgress;

    /// <summary>Makes another row like the first under the same parent (set by the layout).</summary>
    public Func<Transform, UITaskItem>? CloneTaskItem;
    /// <summary>Makes another reward slot like the first under the given parent (set by the layout).</summary>
    public Func<Transform, UIRewardSlot>? CloneRewardSlot;
    /// <summary>Makes another slot like the first of the group reward view (set by the layout).</summary>
    public Func<Transform, UIRewardSlot>? CloneGainSlot;

    private string? _levelKey;
    private int[] _taskGroupArr = [];
    private int[] _taskIdArr = [];
    private int[][] _rewardArr = [];
    private readonly List<UITaskItem> _addListenersList = new();
    private IRelease? _onTask;

    /// <summary>The group index the open group reward view pays; −1 while it is closed.</summary>
    public int RewardViewGroup { get; private set; } = -1;

    public IReadOnlyList<int> TaskIds => _taskIdArr;

    private static Dictionary<int, TaskInfo> TaskInfoDic => TaskDataManager.instance.Data.taskInfoDic;

    public override void OnPageInit()
    {
        base.OnPageInit();
        taskGroupView?.SetActive(false);
        groupRewardView?.SetActive(false);
        allDoneView?.SetActive(false);
        closeBtn?.OnClick.AddListener(Close);
        completedCloseBtn?.OnClick.AddListener(Close);
        gainBtn?.OnClick.AddListener(GainBtnClick);
    }

    protected override void OnDestroy()
    {
        _onTask?.Release();
        _onTask = null;
        base.OnDestroy();
    }

    public override void OnPageStartShow()
    {
        // Listens only while shown: a hidden board redraws from the state when it opens, and a
        // board left behind by a finished level never hears a later level's tasks.
        _onTask ??= EventManager.OnTask.Subscribe(OnTask);
        if (!CheckLevelChange()) RefreshGroupView();
    }

    public override void OnPageFinishHide()
    {
        _onTask?.Release();
        _onTask = null;
    }

    private static void Close() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_Task);

    /// <summary>Rebuilds from the current level's groups when the level changed; true when it did.</summary>
    private bool CheckLevelChange()
    {
        var key = GlobalDataManager.instance.GetCurrLevelKey();
        if (key == _levelKey) return false;
        _levelKey = key;
        _taskGroupArr = TaskDataManager.instance.GetLevelTaskGroups();
        SetTaskGroup(TaskDataManager.instance.Data.taskGroupIndex);
        return true;
    }

    private void SetTaskGroup(int index)
    {
        if (TaskDataManager.instance.Data.isAllCompleted || index >= _taskGroupArr.Length)
        {
            _taskIdArr = [];
            _rewardArr = [];
            CloseRewardView(animate: false);
            OpenView(allDoneView);
            return;
        }
        allDoneView?.SetActive(false);
        taskGroupView?.SetActive(true);
        var group = TaskConfigData.GetTaskGroup(_taskGroupArr[index]);
        _taskIdArr = group.taskIdArr ?? [];
        _rewardArr = group.rewardArr ?? [];
        BuildGroupView();
    }

    private void BuildGroupView()
    {
        FillSlots(rewardSlots, CloneRewardSlot, _rewardArr, RewardIconFolder);
        for (var i = 0; i < _taskIdArr.Length; i++)
        {
            var item = ItemAt(i);
            item.Bind(TaskConfigData.GetTask(_taskIdArr[i]));
            if (!_addListenersList.Contains(item))
            {
                item.Wire(FinishBtnClick, SkipBtnClick);
                _addListenersList.Add(item);
            }
        }
        for (var i = _taskIdArr.Length; i < taskItems.Count; i++) taskItems[i].GameObject.SetActive(false);
        RefreshGroupView();
    }

    private UITaskItem ItemAt(int i)
    {
        if (i < taskItems.Count) return taskItems[i];
        if (CloneTaskItem is null || taskItems.Count == 0) throw new InvalidOperationException("the task board layout has no task row to copy");
        var item = CloneTaskItem(taskItems[0].Transform.Parent!);
        taskItems.Add(item);
        return item;
    }

    private static void FillSlots(List<UIRewardSlot> slots, Func<Transform, UIRewardSlot>? clone, int[][] rewards, string iconFolder)
    {
        for (var i = 0; i < rewards.Length; i++)
        {
            if (i >= slots.Count)
            {
                if (clone is null || slots.Count == 0) break;
                slots.Add(clone(slots[0].Transform.Parent!));
            }
            slots[i].Show(rewards[i], iconFolder);
        }
        for (var i = rewards.Length; i < slots.Count; i++) slots[i].GameObject.SetActive(false);
    }

    private void RefreshGroupView()
    {
        if (_taskIdArr.Length == 0) return;
        foreach (var id in _taskIdArr) RefreshTaskItem(id);
        RefreshGroupProgress();
        SortItems();
    }

    /// <summary>False when no row shows the task.</summary>
    private bool RefreshTaskItem(int taskId)
    {
        var item = taskItems.Find(t => t.GameObject.ActiveSelf && t.TaskId == taskId);
        if (item is null || !TaskInfoDic.TryGetValue(taskId, out var state)) return false;
        item.Refresh(state, TaskConfigData.GetTask(taskId).canVideoPass == 1);
        return true;
    }

    private void RefreshGroupProgress()
    {
        var n = TaskInfoDic.Count;
        var c = TaskDataManager.instance.GetTaskCompletedCount();
        if (groupFill.IsAlive()) groupFill!.FillAmount = n == 0 ? 0f : (float)c / n;
        if (groupProgress.IsAlive()) groupProgress!.Content = $"{c}/{n}";
        if (TaskBoard.IsGroupCollected() && RewardViewGroup < 0)
        {
            RewardViewGroup = TaskDataManager.instance.Data.taskGroupIndex;
            FillSlots(gainSlots, CloneGainSlot, _rewardArr, GroupRewardIconFolder);
            OpenView(groupRewardView);
        }
    }

    /// <summary>Finished first, then in progress, then collected; the list goes back to the top.</summary>
    private void SortItems()
    {
        var order = _taskIdArr
            .Select((id, i) => (id, i, state: TaskInfoDic.TryGetValue(id, out var t) ? t.state : 0))
            .OrderByDescending(x => x.state).ThenBy(x => x.i).ToList();
        for (var k = 0; k < order.Count; k++)
            taskItems.Find(t => t.TaskId == order[k].id && t.GameObject.ActiveSelf)?.Transform.SiblingIndex = k;
        if (taskScroll.IsAlive()) taskScroll!.VerticalNormalizedPosition = 1f;
    }

    private void FinishBtnClick(UITaskItem item)
    {
        if (!TaskBoard.Collect(item.TaskId)) return;
        AfterPaid(item.TaskId);
    }

    private void SkipBtnClick(UITaskItem item) =>
        TaskBoard.Skip(item.TaskId, paid =>
        {
            if (paid) AfterPaid(item.TaskId);
        });

    private void AfterPaid(int taskId)
    {
        RefreshTaskItem(taskId);
        RefreshGroupProgress();
        SortItems();
    }

    private void GainBtnClick()
    {
        // The claim belongs to the group the view was opened for: the next group's view works at once.
        if (RewardViewGroup < 0 || !TaskBoard.GainGroup(RewardViewGroup)) return;
        CloseRewardView(animate: true);
    }

    private void CloseRewardView(bool animate)
    {
        RewardViewGroup = -1;
        if (groupRewardView is not { } view || !view.ActiveSelf) return;
        var panel = view.Transform.ChildCount > 1 ? view.Transform.GetChild(1) : null;
        if (!animate || panel is null)
        {
            view.SetActive(false);
            return;
        }
        Tweens.KillAll(panel);
        Tweens.Scale(panel, 0.01f, ViewScaleTime).SetEase(Ease.InBack).SetTarget(panel).OnComplete(() =>
        {
            // A newer opening of the view wins over this closing.
            if (RewardViewGroup < 0) view.SetActive(false);
            panel.LocalScale = Vector3.One;
        });
    }

    private static void OpenView(GameObject? view)
    {
        if (view is null) return;
        view.SetActive(true);
        if (view.Transform.ChildCount < 2) return;
        var panel = view.Transform.GetChild(1);
        Tweens.KillAll(panel);
        panel.LocalScale = new Vector3(0.01f);
        Tweens.Scale(panel, 1f, ViewScaleTime).SetEase(Ease.OutBack).SetTarget(panel);
    }

    private void OnTask(TaskState state, int taskId)
    {
        switch (state)
        {
            case TaskState.Default:
                if (!CheckLevelChange()) SetTaskGroup(TaskDataManager.instance.Data.taskGroupIndex);
                RefreshGroupView();
                break;
            case TaskState.InProgress:
                if (!RefreshTaskItem(taskId)) Log.Error("没有发现任务，id---" + taskId);
                break;
        }
    }
}

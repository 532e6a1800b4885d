using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>
/// One task row of the board: icon, description, progress bar with "current/goal", reward, and the
/// state block "TaskState" with the collect button, the skip button and the "Completed" stamp.
/// </summary>
public sealed class UITaskItem : Behaviour
{
    public const string TaskIconFolder = "Images/Task/taskType_";
    public const string DiamondMark = "Images/Reward/reward_3";
    public const string GoldMark = "Images/Reward/reward_2";

    public Image? icon;
    public Text? info;
    public Image? rewardMark;
    public Text? rewardNum;
    public Image? progressFill;
    public Text? progressText;
    public Button? FinishBtn;
    public Button? SkipBtn;

    /// <summary>The dimming cover with its check stamp, shown once the reward is taken.</summary>
    public GameObject? Completed;

    public int TaskId { get; private set; }

    /// <summary>Set once the row's buttons are wired, so a reused row is never wired twice.</summary>
    public bool IsWired { get; private set; }

    public void Wire(Action<UITaskItem> collect, Action<UITaskItem> skip)
    {
        if (IsWired) return;
        IsWired = true;
        FinishBtn?.OnClick.AddListener(() => collect(this));
        SkipBtn?.OnClick.AddListener(() => skip(this));
    }

    /// <summary>Shows the task's fixed parts: icon, description and reward.</summary>
    public void Bind(TaskConfig task)
    {
        TaskId = task.id;
        GameObject.Name = task.id.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
        if (icon.IsAlive()) UiKit.SetIcon(icon!, TaskIconFolder + task.type.ToString(CultureInfo.InvariantCulture));
        if (info.IsAlive()) info!.Content = TextManager.instance.GetText(task.info);
        var reward = task.rewardArr ?? [];
        var isDiamond = reward.Length > 0 && reward[0] == (int)RewardType.Diamond;
        if (rewardMark.IsAlive()) UiKit.SetIcon(rewardMark!, isDiamond ? DiamondMark : GoldMark);
        if (rewardNum.IsAlive()) rewardNum!.Content = reward.Length > 1 ? reward[1].ToString(CultureInfo.InvariantCulture) : "0";
    }

    /// <summary>Shows the live state: which of collect, skip or the stamp, and the progress.</summary>
    public void Refresh(TaskInfo state, bool canVideoPass)
    {
        var s = (TaskState)state.state;
        FinishBtn?.GameObject.SetActive(s == TaskState.Finished);
        SkipBtn?.GameObject.SetActive(canVideoPass && s == TaskState.InProgress);
        Completed?.SetActive(s == TaskState.Completed);
        if (progressFill.IsAlive()) progressFill!.FillAmount = state.totalNum == 0 ? 0f : (float)state.currNum / state.totalNum;
        if (progressText.IsAlive())
            // Progress past the goal (counted before the task opened) reads as the goal reached.
            progressText!.Content = Math.Min(state.currNum, state.totalNum).ToString(CultureInfo.InvariantCulture) + "/" + state.totalNum.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>One reward on a card: its picture and its amount ("+{0}/min" for income).</summary>
public sealed class UIRewardSlot : Behaviour
{
    public Image? icon;
    public Text? num;

    /// <summary>The picture asked for last, kept for tests and headless runs, where no picture loads.</summary>
    public string IconPath { get; private set; } = "";

    /// <summary>Shows [<c>RewardType</c>, amount] with the picture <paramref name="iconFolder"/> + type.</summary>
    public void Show(int[] reward, string iconFolder)
    {
        GameObject.SetActive(true);
        IconPath = iconFolder + reward[0].ToString(CultureInfo.InvariantCulture);
        if (icon.IsAlive()) UiKit.SetIcon(icon!, IconPath);
        if (num.IsAlive()) num!.Content = AmountText(reward);
    }

    /// <summary>"+{0}/min" for an income reward, the amount alone otherwise.</summary>
    public static string AmountText(int[] reward)
    {
        var amount = reward.Length > 1 ? reward[1] : 0;
        return reward.Length > 0 && reward[0] == (int)RewardType.Income ? IncomeRateText.PerMinute(amount) : amount.ToString(CultureInfo.InvariantCulture);
    }
}

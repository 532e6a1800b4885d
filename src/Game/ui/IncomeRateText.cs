using System.Globalization;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.UI;

/// <summary>An income rate as every screen writes it: "+600/min", the unit from the text table.</summary>
public static class IncomeRateText
{
    public static string PerMinute(float rate) =>
        "+" + rate.ToString(CultureInfo.InvariantCulture) + "/" + TextManager.instance.GetText("UI_zhujiemian_4");
}

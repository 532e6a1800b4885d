using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>The income rate, with shortcuts to double income and the task board; each closes this popup first.</summary>
public sealed class UIPopup_Income : UIPopupBase
{
    public Text? income;
    public Button? bankBtn;
    public Button? contractsBtn;
    public Button? closeBtn;

    public override Button? PrimaryButton => closeBtn;

    public override void OnPageInit()
    {
        base.OnPageInit();
        bankBtn?.OnClick.AddListener(() => CloseThenOpen(UIConst.UIPopup_DoubleIncome));
        contractsBtn?.OnClick.AddListener(() => CloseThenOpen(UIConst.UIPopup_Task));
        closeBtn?.OnClick.AddListener(() => UIManager.GetInstance().OnHideUI(UIConst.UIPopup_Income));
        Redraw();
    }

    public override void OnPageStartShow() => Redraw();

    private void Redraw()
    {
        if (income is null) return;
        var d = GlobalDataManager.instance.Data;
        income.Content = IncomeRateText.PerMinute(d.income * d.isdoubleIncome.Data);
    }

    /// <summary>A page without a template (the task board before it is built) leaves this popup open.</summary>
    private static void CloseThenOpen(string page)
    {
        if (!Templates.Exists(UIConst.PagePath(page))) return;
        var ui = UIManager.GetInstance();
        ui.OnHideUI(UIConst.UIPopup_Income);
        ui.OnShowUI(page);
    }
}

/*
 * Drives the income popups through IncomeFixture: a test sets the wallet's timers or rate, opens a
 * popup, presses its buttons, then reads the wallet, the labels or the shown pages back. xUnit
 * builds a new instance for each case, so the fixture gives every case its own temp save folder,
 * deleted by Dispose. Opening a page through the fixture also runs 0.4 seconds of frames.
 */
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>Double-income and pick-up time bought with ads: capped, saved at once, counted down by the wallet.</summary>
public sealed class IncomeTimerTests : IDisposable
{
    private readonly IncomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Double income gains 600 up to 7200, so 6900 ends at 7200 and not 7500; pick-up gains 300 up
    /// to 1200. Only the double-income ad raises the factor to 2.
    /// </summary>
    [Theory]
    [InlineData(UIConst.UIPopup_DoubleIncome, 6900, 7200, 2f)]
    [InlineData(UIConst.UIPopup_DoubleIncome, 0, 600, 2f)]
    [InlineData(UIConst.UIPopup_DoubleIncome, 7000, 7200, 2f)]
    [InlineData(UIConst.UIPopup_PickUp, 1000, 1200, 1f)]
    [InlineData(UIConst.UIPopup_PickUp, 0, 300, 1f)]
    public void An_ad_adds_capped_time_that_survives_a_restart(string page, int before, int after, float factor)
    {
        var d = _f.Wallet.Data;
        var time = page == UIConst.UIPopup_DoubleIncome ? d.doubleIncomeTime : d.packupIncomeTime;
        time.Data = before;
        _f.Open(page);

        var ad = page == UIConst.UIPopup_DoubleIncome ? _f.Page<UIPopup_DoubleIncome>(page).adBtn : _f.Page<UIPopup_PickUp>(page).adBtn;
        IncomeFixture.Press(ad);

        Assert.Equal(after, time.Data);
        Assert.Equal(factor, d.isdoubleIncome.Data);
        // Reopens the database on the same folder, so the values below come from the store and not
        // from the wallet in memory.
        _f.Restart();
        var stored = _f.Stored();
        Assert.Equal(after, page == UIConst.UIPopup_DoubleIncome ? stored.doubleIncomeTime.Data : stored.packupIncomeTime.Data);
        Assert.Equal(factor, stored.isdoubleIncome.Data);
    }

    [Fact]
    public void At_the_cap_the_ad_buttons_are_disabled_and_the_texts_follow_the_countdown()
    {
        var d = _f.Wallet.Data;
        d.doubleIncomeTime.Data = 7200;
        d.packupIncomeTime.Data = 1200;
        _f.Open(UIConst.UIPopup_DoubleIncome);
        _f.Open(UIConst.UIPopup_PickUp);
        var dbl = _f.Page<UIPopup_DoubleIncome>(UIConst.UIPopup_DoubleIncome);
        var pick = _f.Page<UIPopup_PickUp>(UIConst.UIPopup_PickUp);
        Assert.False(dbl.adBtn!.Interactable);
        Assert.False(pick.adBtn!.Interactable);

        // The two opens already ran 0.8 seconds, so about 3.85 have passed and three whole seconds
        // are gone: 7200 becomes 7197, and 1200 becomes 1197, shown as 00:19:57.
        _f.Seconds(3.05);
        Assert.Equal(7197, d.doubleIncomeTime.Data);
        Assert.Equal("01:59:57", dbl.time!.Content);
        Assert.Equal("00:19:57", pick.time!.Content);
        Assert.True(dbl.adBtn.Interactable);
        Assert.True(pick.adBtn.Interactable);
    }

    [Fact]
    public void The_income_popup_writes_the_rate_and_its_shortcuts_close_it_first()
    {
        _f.Wallet.AddIncome(57.5f);
        _f.Wallet.Data.isdoubleIncome.Data = 2f;
        _f.Open(UIConst.UIPopup_Income);
        var income = _f.Page<UIPopup_Income>(UIConst.UIPopup_Income);
        // 57.5 doubled by the factor gives 115.
        Assert.Equal(IncomeRateText.PerMinute(115), income.income!.Content);

        IncomeFixture.Press(income.contractsBtn);
        _f.Seconds(0.4);
        Assert.False(_f.Shown(UIConst.UIPopup_Income));
        Assert.True(_f.Shown(UIConst.UIPopup_Task));

        _f.Open(UIConst.UIPopup_Income);
        IncomeFixture.Press(income.bankBtn);
        _f.Seconds(0.4);
        Assert.False(_f.Shown(UIConst.UIPopup_Income));
        Assert.True(_f.Shown(UIConst.UIPopup_DoubleIncome));
    }
}

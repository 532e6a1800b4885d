/*
 * Drives the main screen's get-gold button and its popup through IncomeFixture, running game time
 * with Seconds and fixing the multiplier with FixedRandom. MainWithOffer takes a test to the
 * moment the offer is up; from there the tests press the button and then take the ad, close the
 * popup or go on to the bank. Expected rewards are income per minute times the income factor times
 * the drawn minutes. The order of calls matters: the generator goes in before the offer appears,
 * and the popup is read only after its opening has run.
 */
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>The main screen's get-gold offer (hidden 90 s, shown 30 s) and the get-gold popup's payout.</summary>
public sealed class GetGoldTests : IDisposable
{
    private readonly IncomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Every draw gives the same number.</summary>
    private sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// Both bounds are ignored, so a number outside the requested range would go through
        /// unnoticed.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    private UIView_MainScene MainWithOffer(int multiplier)
    {
        _f.OpenMain();
        var main = _f.Main;
        // The multiplier is drawn when the offer appears, so the generator has to be replaced
        // before the 90 s are over.
        main.GetGoldRandom = new FixedRandom(multiplier);
        _f.Seconds(90);
        Assert.True(main.IsGetGoldShown);
        return main;
    }

    [Fact]
    public void The_offer_is_hidden_90_s_then_shown_30_s_and_a_gate_shows_it_at_once()
    {
        _f.OpenMain();
        var main = _f.Main;
        main.GetGoldRandom = new FixedRandom(12);
        Assert.False(main.getGoldBtn!.GameObject.ActiveSelf);

        _f.Seconds(89);
        Assert.False(main.IsGetGoldShown);
        _f.Seconds(1.1);
        Assert.True(main.getGoldBtn.GameObject.ActiveSelf);
        Assert.Equal(12, main.GetGoldIncome);
        _f.Seconds(15);
        // OpenMain already ran 0.4 s, so the offer has been up for about 0.5 + 15 s; 14.5 of 30 s
        // remain, a fill near 0.48.
        Assert.InRange(main.getGoldBtnTime!.FillAmount, 0.45f, 0.52f);

        // A gate falls while it is shown: same multiplier, full countdown.
        main.GetGoldRandom = new FixedRandom(9);
        main.ShowGoldBtn();
        Assert.Equal(12, main.GetGoldIncome);
        Assert.Equal(30, main.GetGoldShowTimer);

        _f.Seconds(30.1);
        Assert.False(main.getGoldBtn.GameObject.ActiveSelf);
        Assert.InRange(main.GetGoldHideTimer, 89f, 90f);

        // A gate falls while it is hidden: shown at once with a new draw.
        main.ShowGoldBtn();
        Assert.True(main.IsGetGoldShown);
        Assert.Equal(9, main.GetGoldIncome);
    }

    [Fact]
    public void The_ad_pays_m_minutes_of_doubled_income_once_saves_it_and_hides_the_offer()
    {
        _f.Wallet.AddIncome(40);
        // An hour of double income outlasts the two minutes played here, so the factor is still 2
        // when the popup counts: 40 x 2 x 11 = 880.
        _f.Wallet.Data.doubleIncomeTime.Data = 3600;
        _f.Wallet.Data.isdoubleIncome.Data = 2f;
        var main = MainWithOffer(11);
        _f.Seconds(18);
        var left = main.GetGoldShowTimer;

        IncomeFixture.Press(main.getGoldBtn);
        _f.Seconds(5);
        var popup = _f.Page<UIPopup_GetGold>(UIConst.UIPopup_GetGold);
        Assert.Equal(880, popup.Reward);
        Assert.Equal("Get 11 minutes of income right now", popup.info!.Content);
        Assert.Equal(left, main.GetGoldShowTimer); // the countdown stands while the popup is open

        IncomeFixture.Press(popup.adBtn);
        // The second press lands while the popup is closing and must leave the gold at 880.
        IncomeFixture.Press(popup.adBtn);
        Assert.Equal(880, _f.Wallet.Data.gold);
        Assert.False(main.IsGetGoldShown);
        Assert.Equal(90, main.GetGoldHideTimer);
        _f.Seconds(0.4);
        Assert.False(main.IsGetGoldViewShow);

        _f.Restart();
        Assert.Equal(880, _f.Stored().gold);
    }

    [Fact]
    public void Closing_restarts_the_countdown_and_the_bank_opens_double_income_after_the_hide()
    {
        _f.Wallet.AddIncome(10);
        var main = MainWithOffer(8);
        _f.Seconds(18);
        IncomeFixture.Press(main.getGoldBtn);
        _f.Seconds(0.4);
        var popup = _f.Page<UIPopup_GetGold>(UIConst.UIPopup_GetGold);
        Assert.Equal(80, popup.Reward);

        _f.Escape();
        _f.Frame();
        IncomeFixture.Press(popup.adBtn); // too late: the popup is closing
        Assert.Equal(0, _f.Wallet.Data.gold);
        _f.Seconds(0.4);
        Assert.False(_f.Shown(UIConst.UIPopup_GetGold));
        Assert.True(main.IsGetGoldShown);
        // About 11.6 s were left when the popup closed; a value near 30 proves a restart, not a
        // continued countdown.
        Assert.InRange(main.GetGoldShowTimer, 29f, 30f);

        IncomeFixture.Press(main.getGoldBtn);
        _f.Seconds(0.4);
        IncomeFixture.Press(popup.bankBtn);
        // Right after the press the first popup is still hiding, and the bank's page waits for
        // that to end.
        Assert.False(_f.Shown(UIConst.UIPopup_DoubleIncome));
        _f.Seconds(0.4);
        Assert.True(_f.Shown(UIConst.UIPopup_DoubleIncome));
        Assert.False(main.IsGetGoldViewShow);
    }
}

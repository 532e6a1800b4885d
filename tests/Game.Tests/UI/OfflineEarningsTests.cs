/*
 * Checks how time away from the game becomes gold. A test sets income and a pause stamp through
 * AwayFor, moves the injected clock, opens the main screen and reads the popup, the wallet and the
 * log lines. The expected sums follow whole minutes away times income divided by 12, with the time
 * capped at the offline limit. Later absences come from pausing and resuming the app instead of
 * reopening the screen.
 */
using System.Globalization;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>The offline check of the main screen and the offline popup's payouts, on an injected clock.</summary>
public sealed class OfflineEarningsTests : IDisposable
{
    /// <summary>
    /// 11400 seconds, well over the 7200 of a new save's two-hour limit.
    /// </summary>
    private const double ThreeHoursTen = 3 * 3600 + 10 * 60;
    /// <summary>
    /// The log line expected when an absence is too short for the popup; {0} takes the whole
    /// seconds away.
    /// </summary>
    private const string ShortLine = "离线时间少于5分钟，离线了{0}秒";

    private IncomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Income 30, limit 2 h (a new save), some diamonds, and a pause stamp <paramref name="away"/> seconds back.</summary>
    private void AwayFor(double away, float diamonds = 0)
    {
        // Adding the difference makes the income exactly 30, whatever the save starts with.
        _f.Wallet.AddIncome(30 - _f.Wallet.Data.income);
        if (diamonds > 0) _f.Wallet.AddDiamond(diamonds);
        // The stamp must be taken before the clock moves, or the absence would count as zero.
        _f.Wallet.StampOfflineTime();
        _f.Away(away);
    }

    [Fact]
    public void A_raised_limit_is_the_bar_s_end_and_the_limit_line_alike()
    {
        // Two hours on top of the default two give four, so the bar stands at 11400 / 14400, about
        // 0.792, instead of full.
        _f.Wallet.AddOfflineLimit(2);
        AwayFor(ThreeHoursTen);
        _f.OpenMain();
        var popup = _f.Offline;
        Assert.Equal("Limit: 4h", popup.limit!.Content);
        Assert.Equal("4h", popup.maxTime!.Content);
        Assert.Equal((float)ThreeHoursTen / (4 * 3600), popup.progress!.FillAmount, 3);
    }

    /// <summary>
    /// Columns are the way of closing, the gold paid and the diamonds left from 40. The plain ways
    /// pay 300, the ad doubles it, and 30 diamonds triple it.
    /// </summary>
    public static TheoryData<string, float, float> Payouts => new()
    {
        // Two hours counted pay 10 minutes of the 30 a minute (five per hour away).
        { "close", 300, 40 },
        { "corner", 300, 40 },
        { "escape", 300, 40 },
        { "ad", 600, 40 },
        { "diamonds", 900, 10 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void Three_hours_ten_away_pay_the_capped_earnings_once_and_a_restart_pays_nothing_more(string how, float gold, float diamondsLeft)
    {
        AwayFor(ThreeHoursTen, diamonds: 40);
        _f.OpenMain();
        var popup = _f.Offline;
        Assert.True(_f.Shown(UIConst.UIPopup_OffLine));
        Assert.Equal(7200, popup.CountedSeconds);
        Assert.Equal(300, popup.Earnings);
        Assert.Equal("300", popup.income!.Content);
        Assert.Equal("02h 00m", popup.offlineTime!.Content);
        Assert.Equal("Limit: 2h", popup.limit!.Content);
        Assert.Equal(1f, popup.progress!.FillAmount);

        // A second press while the popup closes must not pay again.
        for (var press = 0; press < 2; press++)
        {
            switch (how)
            {
                case "close": IncomeFixture.Press(popup.closeBtn); break;
                case "corner": IncomeFixture.Press(popup.cornerCloseBtn); break;
                case "escape": _f.Escape(); break;
                case "ad": IncomeFixture.Press(popup.adBtn); break;
                case "diamonds": IncomeFixture.Press(popup.diamondBtn); break;
            }
            _f.Frame();
        }

        Assert.Equal(gold, _f.Wallet.Data.gold);
        Assert.Equal(diamondsLeft, _f.Wallet.Data.diamond);
        // Gives the popup time to finish closing before it is checked as gone.
        _f.Seconds(0.5);
        Assert.False(_f.Shown(UIConst.UIPopup_OffLine));

        // The payout and the renewed stamp are stored together; a restart right away pays nothing.
        _f.Restart();
        Assert.Equal(gold, _f.Stored().gold);
        Assert.Equal(diamondsLeft, _f.Stored().diamond);
        _f.OpenMain();
        Assert.False(_f.Shown(UIConst.UIPopup_OffLine));
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, ShortLine, 0), _f.Lines);
    }

    /// <summary>
    /// Columns are debug mode, seconds away, whether the popup opens, and its earnings. The
    /// threshold is 300 seconds normally and 10 in debug mode, and both bounds are inclusive. Ten
    /// seconds open the popup but hold no whole minute, so they earn 0.
    /// </summary>
    [Theory]
    [InlineData(false, 299, false, 0f)]
    [InlineData(false, 300, true, 12.5f)] // five minutes away pay a twelfth of five minutes' income
    [InlineData(false, 359, true, 12.5f)] // five whole minutes; the last 59 s earn nothing
    [InlineData(true, 9, false, 0f)]
    [InlineData(true, 10, true, 0f)]
    [InlineData(false, -3600, false, 0f)] // the clock was set back
    public void Short_absences_are_only_logged(bool debug, double away, bool opens, float earnings)
    {
        if (debug)
        {
            // The field holds one fixture and Dispose releases just that one, so the first must be
            // released before it is replaced.
            _f.Dispose();
            _f = new IncomeFixture(debug: true);
        }
        AwayFor(away);
        _f.OpenMain();

        Assert.Equal(opens, _f.Shown(UIConst.UIPopup_OffLine));
        // A clock set back gives a negative absence, which is logged as 0 seconds.
        if (opens) Assert.Equal(earnings, _f.Offline.Earnings);
        else Assert.Contains(string.Format(CultureInfo.InvariantCulture, ShortLine, Math.Max(0, (int)away)), _f.Lines);
        if (away < 0) Assert.Contains(_f.Lines, l => l.Contains("ahead of the clock", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_start_without_a_stamp_shows_nothing()
    {
        // No AwayFor here: a missing stamp has to read as zero seconds away, not as a huge
        // absence.
        _f.OpenMain();
        Assert.False(_f.Shown(UIConst.UIPopup_OffLine));
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, ShortLine, 0), _f.Lines);
    }

    [Fact]
    public void Without_earnings_or_diamonds_the_paid_buttons_do_nothing_even_when_pressed()
    {
        // One diamond short of the price of 30, while an hour away earns 150, so the ad button is
        // enabled and the diamond button is not.
        AwayFor(3600, diamonds: 29);
        _f.OpenMain();
        var popup = _f.Offline;
        Assert.True(popup.adBtn!.Interactable);
        Assert.False(popup.diamondBtn!.Interactable);

        // A stale enabled button: the handler checks the balance itself.
        popup.diamondBtn.Interactable = true;
        IncomeFixture.Press(popup.diamondBtn);
        Assert.Equal(29, _f.Wallet.Data.diamond);
        Assert.Equal(0, _f.Wallet.Data.gold);
        // A refused press must not use up the claim, or the player could no longer collect.
        Assert.False(popup.IsClaimed);

        // Exactly the price is enough.
        _f.Wallet.AddDiamond(1);
        // The button picks up the new balance during a frame, not at the moment the diamond is
        // added.
        _f.Frame();
        Assert.True(popup.diamondBtn.Interactable);

        // No income, no earnings: nothing to double or triple.
        _f.Wallet.AddIncome(-30);
        // Opens the popup again with an hour away, now at income 0; the checks below rely on the
        // page object being the same one as before.
        _f.Open(UIConst.UIPopup_OffLine, 3600);
        Assert.Equal(0, popup.Earnings);
        Assert.False(popup.adBtn.Interactable);
        Assert.False(popup.diamondBtn.Interactable);
        IncomeFixture.Press(popup.closeBtn);
        Assert.Equal(30, _f.Wallet.Data.diamond);
    }

    [Fact]
    public void A_resume_while_the_earnings_are_unpaid_adds_the_new_absence_up_to_the_limit()
    {
        AwayFor(600);
        _f.OpenMain();
        // 600 seconds are 10 whole minutes, so 30 × 10 / 12 = 25.
        Assert.Equal(30 * 10 / 12f, _f.Offline.Earnings);

        Engine.Time.AppLifecycle.SetPaused(true);
        _f.Away(400);
        Engine.Time.AppLifecycle.SetPaused(false);
        // The unpaid 600 and the new 400 seconds are added before minutes are counted: 1000
        // seconds hold 16 whole minutes, which pay 40.
        Assert.Equal(1000, _f.Offline.CountedSeconds);
        Assert.Equal(30 * 16 / 12f, _f.Offline.Earnings);

        Engine.Time.AppLifecycle.SetPaused(true);
        _f.Away(ThreeHoursTen);
        Engine.Time.AppLifecycle.SetPaused(false);
        Assert.Equal(7200, _f.Offline.CountedSeconds);

        IncomeFixture.Press(_f.Offline.closeBtn);
        // One payment for the capped total of 7200 seconds; the earlier sums of 25 and 40 were
        // never paid on their own.
        Assert.Equal(300, _f.Wallet.Data.gold);
    }

    [Fact]
    public void A_resume_after_the_payout_opens_the_popup_afresh_with_the_new_absence()
    {
        AwayFor(600);
        _f.OpenMain();
        IncomeFixture.Press(_f.Offline.closeBtn);
        _f.Seconds(0.5);

        Engine.Time.AppLifecycle.SetPaused(true);
        _f.Away(420);
        Engine.Time.AppLifecycle.SetPaused(false);
        _f.Seconds(0.4);

        Assert.True(_f.Shown(UIConst.UIPopup_OffLine));
        // 420 and not 1020: the first 600 seconds were paid, so they must not be counted again.
        Assert.Equal(420, _f.Offline.CountedSeconds);
        Assert.False(_f.Offline.IsClaimed);
    }
}

/*
 * Runs the game in debug mode on a temporary data folder and works the debug popup through its
 * controls and public methods. A test starts once the level is built, opens the popup through the
 * page manager, and then compares the live managers, the stored save or the run's log lines with
 * what the action should have done. The managers are reached through static accessors, so cleanup
 * puts the game speed back to 1 before it ends the run and deletes the folder.
 */
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Settings;

/// <summary>The debug popup in a --debug run of the real game on a temp data folder.</summary>
public sealed class DebugPopupTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();
    private readonly ScriptedInput _input = new();
    private readonly GameRun _run;

    public DebugPopupTests()
    {
        _run = new GameRun(_dataDir, debug: true, input: _input);
        _run.UntilLevelBuilt();
    }

    public void Dispose()
    {
        // The refusal test ends at speed 2, and a failure halfway through the speed 0 test would
        // leave the world stopped. The reset comes first, while the run that GameInit works in
        // still exists.
        GameInit.GetInstance().GameSpeed = 1f;
        _run.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static UIManager Ui => UIManager.GetInstance();
    private static GlobalDataManager Wallet => GlobalDataManager.instance;

    private UIPopup_Debug Open()
    {
        Ui.OnShowUI(UIConst.UIPopup_Debug);
        // Long enough for the opening to finish: the speed test expects the state Shown right
        // after this call, even with the world stopped.
        _run.Host.RunSeconds(0.4);
        return (UIPopup_Debug)Ui.GetUIBase(UIConst.UIPopup_Debug)!;
    }

    private static PageState State(string page) => ((UIPackagePageBase)Ui.GetUIBase(page)!).PackagePage.State;

    /// <summary>
    /// Calls the control's click handler directly, without a pointer position or hit test, so
    /// layout and covering pages play no part. A control that was never wired up fails the null
    /// check first.
    /// </summary>
    private static void Click(Selectable? control)
    {
        Assert.NotNull(control);
        ((IPointerClickHandler)control!).OnPointerClick(new PointerEventData());
    }

    /// <summary>
    /// Reads the wallet back from the save store instead of the live object, so a match shows that
    /// the change was really written.
    /// </summary>
    private static GlobalDataManager.SaveData Stored() =>
        Engine.Serialization.Json.Read<GlobalDataManager.SaveData>(SaveStore.Load(nameof(GlobalDataManager))!);

    /// <summary>Each currency from a balance of 500: the amount, then the balance expected, live and stored.</summary>
    public static TheoryData<CurrencyType, float, float> Grants()
    {
        var data = new TheoryData<CurrencyType, float, float>();
        foreach (var type in UIPopup_Debug.Currencies)
        {
            data.Add(type, 100f, 600f);
            data.Add(type, 1_000_000f, 1_000_500f);
            // A negative amount empties the balance instead of being subtracted: 500 with -1 gives
            // 0, not 499.
            data.Add(type, -1f, 0f);
        }
        data.Add(CurrencyType.Gold, float.NaN, 500f);
        data.Add(CurrencyType.Diamond, float.PositiveInfinity, 500f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_adds_a_negative_one_clears_and_a_non_number_changes_nothing_each_saved_at_once(CurrencyType type, float amount, float expected)
    {
        var popup = Open();
        // Brings the balance to 500 from what the fresh save holds, for example 200 + 300. This
        // needs a start of at most 500: a higher one would make the amount negative, which clears
        // the balance to 0.
        popup.Add(type, 500f - UIPopup_Debug.Balance(type));

        popup.Add(type, amount);

        var stored = Stored();
        // The last arm takes any currency not named above it, so a new entry in Currencies would
        // be compared with goldKey until it gets its own arm.
        var storedBalance = type switch
        {
            CurrencyType.Income => stored.income,
            CurrencyType.Gold => stored.gold,
            CurrencyType.Diamond => stored.diamond,
            CurrencyType.Scroll => stored.scroll,
            CurrencyType.SilverKey => stored.silverKey,
            _ => stored.goldKey,
        };
        Assert.Equal((expected, expected), (UIPopup_Debug.Balance(type), storedBalance));
        if (!float.IsFinite(amount)) Assert.Contains(_run.Lines, l => l.Contains("is not an amount of " + type, StringComparison.Ordinal));
    }

    [Fact]
    public void The_wallet_buttons_are_wired_to_their_currency_and_amount()
    {
        var popup = Open();
        // Index 1 is the gold balance, and its row is two parents above the text. The button is
        // looked up inside that row, because its name alone does not tell the currency.
        var row = popup.balances[1].Transform.Parent!.Parent!;
        var gold = Wallet.Data.gold;

        Click(row.Find("add1")!.GameObject.GetComponent<Button>());

        Assert.Equal(gold + 10_000f, Wallet.Data.gold);
        // The wallet changes with the click itself; the label is compared after one more frame.
        _run.Host.RunFrames(1);
        Assert.Equal(Global.serializeNumber(Wallet.Data.gold, 1), popup.balances[1].Content);
    }

    [Fact]
    public void The_lists_name_every_chapter_and_the_chosen_chapters_levels_and_open_on_the_level_played()
    {
        var popup = Open();
        var chapters = LevelConfigData.GetMaxChapter();
        Assert.Equal(Enumerable.Range(1, chapters).Select(n => "章节" + n), popup.chapterDropdown!.Options);
        Assert.Equal(Enumerable.Range(1, LevelConfigData.GetMaxLevelByChapter(1)).Select(n => "关卡" + n), popup.levelDropdown!.Options);
        Assert.Equal((1, 1), popup.Chosen);
        Assert.Equal(new[] { "数量：1", "数量：10", "数量：100" }, popup.addCountDropdown!.Options);
        Assert.Equal(HeroConfigData.mHeroDic.Count, popup.heroDropdown!.Options.Count);

        // Dropdown values count from 0, so 2 picks level 3. Choosing another chapter must drop
        // that choice and go back to level 1, while the chapter at index chapters - 1 is the last
        // one.
        popup.levelDropdown.Value = 2;
        popup.chapterDropdown.Value = chapters - 1;

        Assert.Equal((chapters, 1), popup.Chosen);
        Assert.Equal(LevelConfigData.GetMaxLevelByChapter(chapters), popup.levelDropdown.Options.Count);
    }

    [Fact]
    public void Switching_to_the_level_played_or_to_one_that_does_not_exist_does_nothing()
    {
        var popup = Open();
        // Kept as an object, because a rebuild of the same level would leave the chapter and level
        // numbers equal and show up only in Assert.Same.
        var level = ChapterManager.GetInstance()!.CurLevelObj;
        var max = LevelConfigData.GetMaxChapter();

        // The lists open on the level played, so a click without a choice asks for 1_1 itself. The
        // calls after it try numbers below and above the existing range.
        Click(popup.switchLevelBtn);
        Assert.False(popup.SwitchLevel(0, 1));
        Assert.False(popup.SwitchLevel(max + 1, 1));
        Assert.False(popup.SwitchLevel(1, LevelConfigData.GetMaxLevelByChapter(1) + 1));
        Assert.False(popup.SwitchLevel(1, -3));
        _run.Host.RunFrames(5);

        Assert.Same(level, ChapterManager.GetInstance()!.CurLevelObj);
        Assert.Equal((1, 1), (Wallet.Data.chapter, Wallet.Data.level));
        Assert.DoesNotContain(_run.Lines, l => l.StartsWith("Level change", StringComparison.Ordinal));
        Assert.Contains("Debug: level 1_1 is being played; nothing to switch", _run.Lines);
        Assert.Contains($"Debug: level {max + 1}_1 does not exist; staying on 1_1", _run.Lines);
    }

    [Fact]
    public void Switching_to_another_level_saves_it_and_builds_it()
    {
        var popup = Open();
        popup.levelDropdown!.Value = 2;

        Click(popup.switchLevelBtn);
        _run.Host.RunFrames(5);

        Assert.Equal((1, 3), (Stored().chapter, Stored().level));
        Assert.Equal(3, ChapterManager.GetInstance()!.CurLevel);
        Assert.Contains(_run.Lines, l => l.StartsWith("Level 1-3 built", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hundred_cards_of_a_hero_not_owned_make_it_owned_with_99_spare_and_bad_grants_give_nothing()
    {
        var popup = Open();
        // Picks a hero without data instead of a fixed id, so the test follows the tables; if
        // every hero were owned, the assert below would stop it with a clear message.
        var index = Array.FindIndex(popup._heroIdArr, id => HeroDataManager.instance.GetHeroData(id) is null);
        Assert.True(index >= 0, "every hero is owned on a fresh install");
        var id = popup._heroIdArr[index];

        popup.heroDropdown!.Value = index;
        // Index 2 is the entry for 100 cards. One card makes the hero owned and the others stay as
        // spares: 100 - 1 = 99.
        popup.addCountDropdown!.Value = 2;
        Click(popup.getHeroBtn);

        Assert.Equal(99, HeroDataManager.instance.GetHeroData(id)!.count);
        // Choosing another hero puts the count back to its first entry. The modulo wraps to index
        // 0 when the chosen hero is the last in the list.
        popup.heroDropdown.Value = (index + 1) % popup._heroIdArr.Length;
        Assert.Equal(0, popup.addCountDropdown.Value);

        Assert.False(popup.GetHero(-5, 10));
        Assert.False(popup.GetHero(id, 0));
        Assert.Equal(99, HeroDataManager.instance.GetHeroData(id)!.count);
    }

    [Fact]
    public void At_speed_0_the_world_stops_while_the_popup_toast_and_readout_go_on_and_speed_1_brings_it_back()
    {
        var popup = Open();
        var readout = World.FindObjectOfType<GameSpeedReadout>()!;
        Assert.Equal("", readout.Shown);

        Click(popup.speedToggles[Array.IndexOf(UIPopup_Debug.Speeds, 0f)]);
        // Read after the click, so the two frames that follow must add nothing at all to the game
        // time.
        var gameTime = GameClock.TimeDouble;
        _run.Host.RunFrames(2);
        Assert.Equal(0f, GameInit.GetInstance().GameSpeed);
        Assert.Equal(gameTime, GameClock.TimeDouble);
        Assert.Equal("×0", readout.Shown);
        Assert.True(readout.Badge!.ActiveSelf);

        Ui.OnShowToast("hello");
        Ui.OnHideUI(UIConst.UIPopup_Debug);
        // The host's seconds run on while the game clock stands still, so the hide and the toast
        // can end only if they do not wait for game time.
        _run.Host.RunSeconds(0.5);
        Assert.Equal(PageState.Hidden, State(UIConst.UIPopup_Debug));
        _run.Host.RunSeconds(2);
        Assert.False(Ui.InShow(UIConst.UITop_Toast));

        popup = Open();
        Assert.Equal(PageState.Shown, State(UIConst.UIPopup_Debug));
        // The reopened popup must mark the speed in force, which is still 0, without a click.
        Assert.True(popup.speedToggles[0].IsOn);
        Click(popup.speedToggles[Array.IndexOf(UIPopup_Debug.Speeds, 1f)]);
        _run.Host.RunFrames(2);

        Assert.Equal(1f, GameClock.TimeScale);
        Assert.True(GameClock.TimeDouble > gameTime);
        Assert.Equal("", readout.Shown);
        Assert.False(readout.Badge.ActiveSelf);
        Assert.Equal(new[] { false, false, true, false, false, false }, popup.speedToggles.Select(t => t.IsOn));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_speed_that_is_not_0_or_more_is_refused(float speed)
    {
        var popup = Open();
        // Starts from 2 instead of 1, so that a refused speed can be told apart from a reset to
        // normal speed.
        popup.AccelerateGameSpeed(2f);

        popup.AccelerateGameSpeed(speed);

        Assert.Equal(2f, GameInit.GetInstance().GameSpeed);
        Assert.Contains(_run.Lines, l => l.Contains("is not a speed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_debug_keys_open_the_two_popups()
    {
        _input.TapKey(Key.F1);
        _run.Host.RunSeconds(0.4);
        Assert.True(Ui.InShow(UIConst.UIPopup_Setting));
        // Pressed while the settings popup is still open, so the key must also work over another
        // popup.
        _input.TapKey(Key.F2);
        _run.Host.RunSeconds(0.4);
        Assert.True(Ui.InShow(UIConst.UIPopup_Debug));
    }
}

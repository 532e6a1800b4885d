/*
 * Plays the end of a level on a full game run and follows it through the victory popup, the map
 * and the end popup. The constructor starts a run in its own data directory and waits for the
 * first level; a test may then jump to another level with Enter. WinLevel fells the castle and
 * waits for the popup, and pressing continue pays the rewards, advances the saved level and opens
 * the map. Time moves only when a test runs the host, so moments in the map's sequence can be
 * checked to the frame. The managers are reached through static accessors, which is why the
 * session is reset after each test.
 */
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Content.UI;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>The victory popup, the map and the end popup on the real content, headless.</summary>
public sealed class VictoryMapTests : IDisposable
{
    private const string Drawer = "TestDrawer";
    private readonly string _dataDir = GameRun.NewDataDir();
    private readonly ScriptedInput _input = new();
    private readonly GameRun _run;

    public VictoryMapTests()
    {
        _run = new GameRun(_dataDir, input: _input);
        _run.UntilLevelBuilt();
    }

    /// <summary>
    /// The run is disposed before the session is reset, and the directory it worked in is deleted
    /// last.
    /// </summary>
    public void Dispose()
    {
        _run.Dispose();
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private static UIManager Ui => UIManager.GetInstance();
    private static ChapterManager Chapter => ChapterManager.GetInstance()!;
    /// <summary>
    /// Looked up afresh at each use, and null until the manager has made the page.
    /// </summary>
    private UIPopup_Victory Victory => (UIPopup_Victory)Ui.GetUIBase(UIConst.UIPopup_Victory)!;
    private UIDrawer_Map Map => (UIDrawer_Map)Ui.GetUIBase(UIConst.UIDrawer_Map)!;

    /// <summary>
    /// Writes the saved position first, because ChangeLevel takes no arguments. The built flag
    /// alone could still belong to the previous level, so the wait also asks for the new chapter
    /// and level and for a camp that has been born and has a command post. The limit is 3600
    /// frames.
    /// </summary>
    private void Enter(int chapter, int level)
    {
        GlobalDataManager.instance.SetChapter(chapter);
        GlobalDataManager.instance.SetLevel(level);
        Chapter.ChangeLevel();
        Assert.True(_run.Host.RunUntil(() => GameApp.IsLevelBuilt && CampManager.GetInstance() is { } c && c.GameObject.IsBorn
            && CampDataManager.instance.Data.commandPostLv >= 1 && Chapter.CurLevel == level && Chapter.CurChapter == chapter, 60 * 60));
    }

    /// <summary>The castle falls as the siege would bring it down; the popup finishes showing.</summary>
    private void WinLevel()
    {
        // The damage exceeds any health the castle can have, so one hit is enough.
        CampManager.GetInstance()!.GetCastle()!.TakeDamage(float.MaxValue);
        Assert.True(_run.Host.RunUntil(() => Victory.PackagePage.State == PageState.Shown, 120));
    }

    private void Escape()
    {
        _input.TapKey(Key.Escape);
        _run.Host.RunFrames(1);
    }

    private static bool Active(Button b, string mark) => b.GameObject.Transform.Find(mark)!.GameObject.ActiveSelf;

    /// <summary>
    /// Reads each level button as a pair of flags, in level order, so that a whole chapter can be
    /// compared with Row in one assertion.
    /// </summary>
    private static (bool Cleared, bool Battle)[] Marks(ChapterStruct c) =>
        c.levels.Select(b => (Active(b, UIDrawer_Map.ImgCleared), Active(b, UIDrawer_Map.ImgBattle))).ToArray();

    /// <summary>
    /// 'c' becomes (true, false), 'b' becomes (false, true), and any other character, here '-',
    /// becomes (false, false): neither cleared nor to be fought.
    /// </summary>
    private static (bool, bool)[] Row(params char[] marks) => marks.Select(m => (m == 'c', m == 'b')).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Victory_grants_and_advances_once_despite_a_second_click_and_a_second_castle_report(bool drawerOpen)
    {
        // The open drawer is an extra page that the victory has to close before the popup takes
        // over.
        if (drawerOpen)
        {
            PageTemplate.Register<ProbeDrawer>(Drawer, (root, page) => page.m_ViewDepth = UILayerDepth.DRAWER, PageTemplate.PopupScale);
            Ui.OnShowUI(Drawer);
            _run.Host.RunSeconds(0.5);
        }
        var wallet = GlobalDataManager.instance.Data;
        var (diamond, silver) = (wallet.diamond, wallet.silverKey);
        // Hero 1 must be missing at the start, or the count checked at the end would prove
        // nothing.
        Assert.Null(HeroDataManager.instance.GetHeroData(1));

        WinLevel();
        Assert.False(Ui.InShow(Drawer));
        // The drawer closed while the level it belongs to still stood.
        Assert.Equal("Level1_1(Clone)", Chapter.CurLevelObj?.Name);

        // The first press has to be accepted. The results of the later presses are ignored,
        // because only their effect on the wallet and the level matters.
        Assert.True(VictoryContinue.Press(Victory.continueButton));
        VictoryContinue.Press(Victory.continueButton);
        // A second report of the fallen castle shows the popup again; its continue must pay nothing.
        Ui.OnShowUI(UIConst.UIPopup_Victory);
        VictoryContinue.Press(Victory.continueButton);
        // Runs past the map's closing delay, so that the level change is over before the totals
        // are read.
        _run.Host.RunSeconds(UIDrawer_Map.CloseDelay + 1);

        // 1-1 pays hero 1, 30 diamonds and a silver key; each currency saved as it was credited.
        Assert.Equal(diamond + 30, wallet.diamond);
        Assert.Equal(silver + 1, wallet.silverKey);
        // The hero had no entry before, and one grant leaves a count of 0, so the copy that
        // unlocks a hero is not counted. A second payment would show here as well as in the
        // currencies.
        Assert.Equal(0, HeroDataManager.instance.GetHeroData(1)!.count);
        Assert.Equal((1, 2), (wallet.chapter, wallet.level));
        // Exactly one such line may exist; a repeated advance would log the change again or go on
        // to a further level.
        Assert.Single(_run.Lines, l => l.StartsWith("Level change 1-1 -> 1-2", StringComparison.Ordinal));
        Assert.Single(_run.Lines, l => l.StartsWith("Level 1-2 built", StringComparison.Ordinal));
        Assert.False(Ui.InShow(UIConst.UIDrawer_Map));
        Assert.Equal((1, 2), (Chapter.CurChapter, Chapter.CurLevel));
    }

    [Fact]
    public void Escape_is_refused_by_victory_and_by_the_level_change_which_marks_on_real_time_from_its_first_frame_and_closes_at_four_seconds()
    {
        WinLevel();
        Escape();
        Assert.True(Ui.InShow(UIConst.UIPopup_Victory));

        VictoryContinue.Press(Victory.continueButton);
        _run.Host.RunFrames(1);
        Assert.True(Map.IsLevelChangeView);
        Assert.False(Map.closeBtn!.GameObject.ActiveSelf);
        var chapter = Map.ShownChapter!;
        // The saved level has already moved on, yet the map opens with the old picture, level 1
        // still to be fought, so that the change can be played out before the player's eyes.
        Assert.Equal(Row('b', '-', '-', '-', '-'), Marks(chapter));
        Assert.All(chapter.levels, b => Assert.False(b.Interactable));

        // A fast game and a level build that takes three seconds in one frame take nothing from the sequence.
        GameClock.TimeScale = 8;
        _run.Host.Step(3f);
        // SequenceSeconds is negative until the sequence starts. The first frame that counts must
        // read exactly 0, so neither the three-second frame nor the time scale has used any of it
        // up.
        Assert.True(_run.Host.RunUntil(() => Map.SequenceSeconds >= 0, 60 * 10));
        Assert.Equal(0, Map.SequenceSeconds);
        Escape();
        // A tap on the overlay is tried as well as Escape; neither may close the map during a
        // level change.
        Map.Drawer.Overlay!.GetComponent<Button>()!.OnClick.Invoke();
        // The Escape above ran one frame itself, so this ends at frame 119, one short of two
        // seconds at 60 frames a second. The cleared mark appears at frame 120.
        _run.Host.RunFrames(118);
        Assert.True(Ui.InShow(UIConst.UIDrawer_Map));
        Assert.Equal(Row('b', '-', '-', '-', '-'), Marks(chapter));
        _run.Host.RunFrames(1);
        Assert.Equal(Row('c', '-', '-', '-', '-'), Marks(chapter));
        // Ends at frame 125; the battle mark moves to level 2 at frame 126, which is 2.1 s.
        _run.Host.RunFrames(5);
        Assert.Equal(Row('c', '-', '-', '-', '-'), Marks(chapter));
        _run.Host.RunFrames(1);
        Assert.Equal(Row('c', 'b', '-', '-', '-'), Marks(chapter));
        // Ends at frame 239 with the map still open; frame 240, at four seconds, closes it.
        _run.Host.RunFrames(113);
        Assert.True(Ui.InShow(UIConst.UIDrawer_Map));
        _run.Host.RunFrames(1);
        Assert.False(Ui.InShow(UIConst.UIDrawer_Map));
    }

    [Fact]
    public void Enter_continues_from_the_victory_popup_but_not_in_the_frame_after_it_came_up()
    {
        // The castle falls during a frame, as the siege brings it down.
        Timers.Once(0f, () => CampManager.GetInstance()!.GetCastle()!.TakeDamage(float.MaxValue));
        Assert.True(_run.Host.RunUntil(() => Ui.InShow(UIConst.UIPopup_Victory), 120));

        // Pressed while the popup was not yet on screen: it meant something else.
        _input.TapKey(Key.Enter);
        _run.Host.RunFrames(1);
        Assert.True(Ui.InShow(UIConst.UIPopup_Victory));

        // Half a second later the popup has been on screen for many frames, so the same key now
        // counts as continue.
        _run.Host.RunSeconds(0.5);
        _input.TapKey(Key.Enter);
        _run.Host.RunFrames(1);
        Assert.False(Ui.InShow(UIConst.UIPopup_Victory));
        Assert.True(Ui.InShow(UIConst.UIDrawer_Map));
        // The saved level advances as soon as continue is taken, while the map is still open.
        Assert.Equal(2, GlobalDataManager.instance.Data.level);
    }

    [Fact]
    public void Winning_a_chapters_last_level_shows_the_next_chapter_with_only_its_first_level_to_fight()
    {
        // Level 5 is the last of chapter 1, so the win has to cross into chapter 2.
        Enter(1, 5);
        WinLevel();
        // 1-5 has four rewards: three in the first row, one in the second.
        Assert.Equal(4, Victory.Rewards.Count);
        Assert.Equal(3, Victory.reward!.GameObject.Transform.ChildCount);
        Assert.Equal(1, Victory.reward2!.GameObject.Transform.ChildCount);
        Assert.True(Victory.reward2.GameObject.ActiveSelf);

        VictoryContinue.Press(Victory.continueButton);
        _run.Host.RunFrames(1);
        // The map goes straight to the new chapter instead of first marking 1-5 as cleared in the
        // old one.
        Assert.Equal(2, Map.ShownChapter!.chap);
        // Three seconds lie beyond both mark changes of a normal sequence and short of its close,
        // and the row must still show only level 1 to fight.
        _run.Host.RunSeconds(3);
        Assert.Equal(Row('b', '-', '-', '-', '-'), Marks(Map.ShownChapter));
        // The chapter is tested along with the built flag, which alone could still refer to the
        // old level.
        Assert.True(_run.Host.RunUntil(() => Chapter.CurChapter == 2 && GameApp.IsLevelBuilt, 60 * 60));
        Assert.Equal(1, Chapter.CurLevel);
    }

    [Fact]
    public void Winning_the_campaign_shows_the_last_chapter_cleared_then_the_end_page_keeping_heroes_and_lasting_currencies()
    {
        // Chapter and level limits are read from the configuration, so the test stays on the last
        // level if the campaign grows.
        var last = LevelConfigData.GetMaxChapter();
        Enter(last, LevelConfigData.GetMaxLevelByChapter(last));
        // Gives the player a scroll balance that would vanish if the restart wiped the wallet.
        GlobalDataManager.instance.AddScroll(7);
        WinLevel();
        VictoryContinue.Press(Victory.continueButton);
        _run.Host.RunFrames(1);
        Assert.Equal(last, Map.ShownChapter!.chap);
        // With no next chapter to show, the map stays on the last one and has no level left to
        // fight.
        Assert.Equal(Row('c', 'c', 'c', 'c', 'c'), Marks(Map.ShownChapter));
        Assert.True(_run.Host.RunUntil(() => Ui.InShow(UIConst.UIPopup_End) && GameApp.IsLevelBuilt, 60 * 60));

        var wallet = GlobalDataManager.instance.Data;
        Assert.Equal((1, 1), (wallet.chapter, wallet.level));
        Assert.NotNull(HeroDataManager.instance.GetHeroData(8));
        // The 7 scrolls from before the win survive the return to 1-1, with 500 more on top.
        Assert.Equal(7 + 500, wallet.scroll);
        Assert.Equal(200, wallet.diamond);
        Assert.Equal(3, wallet.goldKey);
    }

    public static TheoryData<string> EndClosers => new() { "closeButton", "endButton", "Escape" };

    [Theory]
    [MemberData(nameof(EndClosers))]
    public void The_end_page_closes_by_either_button_and_by_escape(string closer)
    {
        // The end page is opened directly, so its closing can be tested without winning the
        // campaign.
        Ui.OnShowUI(UIConst.UIPopup_End);
        _run.Host.RunSeconds(0.5);
        var end = (UIPopup_End)Ui.GetUIBase(UIConst.UIPopup_End)!;
        if (closer == "Escape") Escape();
        else VictoryContinue.Press(closer == "closeButton" ? end.closeButton : end.endButton);
        // No time is run after a button press, so InShow has to turn false as the hide begins, not
        // when its animation ends.
        Assert.False(Ui.InShow(UIConst.UIPopup_End));
    }

    [Fact]
    public void The_map_from_the_main_screen_marks_levels_and_opens_the_cleared_and_not_cleared_panels()
    {
        // With 1-4 current, the chapter holds all three kinds of level: 1 to 3 cleared, 4 to fight
        // and 5 still closed.
        Enter(1, 4);
        UIDrawer_Map.OpenFromMainScreen();
        _run.Host.RunSeconds(0.5);
        var map = Map;
        var chapter = map.ShownChapter!;
        Assert.False(map.IsLevelChangeView);
        Assert.True(map.closeBtn!.GameObject.ActiveSelf);
        Assert.Equal(Row('c', 'c', 'c', 'b', '-'), Marks(chapter));
        Assert.EndsWith(": 3/5", map.txtTotalClearedCount!.Content);

        // The list counts from 0, so index 1 is level 1-2, a cleared one.
        VictoryContinue.Press(chapter.levels[1]);
        Assert.True(map.clearedLevel!.ActiveSelf);
        Assert.Equal(UIDrawer_Map.LevelName(1, 2), map.txtClearedLevelNum!.Content);
        VictoryContinue.Press(map.btnCloseCleared);
        Assert.False(map.clearedLevel.ActiveSelf);

        VictoryContinue.Press(chapter.levels[4]);
        _run.Host.RunFrames(1);
        Assert.True(map.notClearedLevel!.ActiveSelf);
        Assert.Equal(UIDrawer_Map.LevelName(1, 5), map.txtNotClearedLevelNum!.Content);
        // The tip names 1-4, the current level, although the panel itself is about 1-5.
        Assert.Contains(UIDrawer_Map.LevelName(1, 4), map.txtAwardTips!.Content);
        Assert.Equal(LevelConfigData.mLevelDic["1_5"].rewardArr.Length, map.awardListContent!.GameObject.Transform.ChildCount);

        // Index 3 is the current level; pressing it opens no panel but closes the map.
        VictoryContinue.Press(chapter.levels[3]);
        _run.Host.RunFrames(1);
        Assert.False(Ui.InShow(UIConst.UIDrawer_Map));
        // Nothing about the level changed by looking.
        Assert.Equal((1, 4), (Chapter.CurChapter, Chapter.CurLevel));

        // Opened from the main screen, the map accepts Escape, unlike during a level change.
        UIDrawer_Map.OpenFromMainScreen();
        _run.Host.RunSeconds(0.5);
        Escape();
        Assert.False(Ui.InShow(UIConst.UIDrawer_Map));
    }

    [Fact]
    public void A_bad_reward_or_a_chapter_without_a_map_page_is_logged_once_and_skipped()
    {
        var key = "1_1";
        var config = LevelConfigData.mLevelDic[key];
        // Only [3, 30] is usable and gives 30 diamonds. Kind 190 is read as hero 90, which is
        // reported, kind 77 is unknown, and [5] has no count.
        config.rewardArr = [[190, 1], [3, 30], [77, 2], [5]];
        // The entry is stored back, so the change holds even if the lookup handed out a copy.
        LevelConfigData.mLevelDic[key] = config;
        Assert.Equal([new LevelReward(RewardType.Diamond, 0, 30)], LevelRewards.Of(1, 1));
        // Reads the same broken rewards a second time; the single log lines below show that the
        // repeat adds no message.
        LevelRewards.Of(1, 1);
        Assert.Single(_run.Lines, l => l.Contains("rewardArr[0] names hero 90", StringComparison.Ordinal));
        Assert.Single(_run.Lines, l => l.Contains("rewardArr[2] kind 77", StringComparison.Ordinal));
        Assert.Single(_run.Lines, l => l.Contains("rewardArr[3] is not a [kind, count] pair", StringComparison.Ordinal));

        UIDrawer_Map.OpenFromMainScreen();
        _run.Host.RunFrames(1);
        // The map had to be opened once to exist before its chapter page could be taken out. It is
        // then opened twice more, so that a message repeated at each opening would be caught.
        Map.ChapterDic.Remove(1);
        Ui.OnHideUI(UIConst.UIDrawer_Map);
        _run.Host.RunSeconds(0.5);
        UIDrawer_Map.OpenFromMainScreen();
        _run.Host.RunSeconds(0.5);
        Ui.OnHideUI(UIConst.UIDrawer_Map);
        _run.Host.RunSeconds(0.5);
        UIDrawer_Map.OpenFromMainScreen();
        _run.Host.RunFrames(1);
        Assert.Null(Map.ShownChapter);
        Assert.Single(_run.Lines, l => l.Contains("chapter 1 has no ChapterStruct", StringComparison.Ordinal));
    }

    /// <summary>
    /// Seconds are dropped, not rounded: 3725 s is 1 h 2 min 5 s and reads "01h 02m", and 59 s
    /// reads as zero minutes. Hours do not wrap at a day, and they widen to three digits at 360,000
    /// s.
    /// </summary>
    [Theory]
    [InlineData(0, "00h 00m")]
    [InlineData(59, "00h 00m")]
    [InlineData(3725, "01h 02m")]
    [InlineData(360_000, "100h 00m")]
    public void The_time_reads_in_two_digit_hours_and_minutes(int seconds, string text) =>
        Assert.Equal(text, UIPopup_Victory.FormatTime(seconds));
}

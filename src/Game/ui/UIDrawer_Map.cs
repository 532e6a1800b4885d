using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The levels of a chapter as buttons with cleared and battle marks. After a victory (argument
/// false) it shows the won level turning cleared and the next one becoming the battle, runs the
/// level change and closes itself; opened from the main screen (argument true) the player may look
/// at cleared and future levels.
/// <para>The level change's marks and the close run on real time, counted from the first frame drawn
/// after the new level is built: the build's long frames and the game speed take none of the
/// sequence away from the player.</para>
/// </summary>
public sealed class UIDrawer_Map : UIDrawerBase
{
    /// <summary>
    /// The three delays all count from the start of the showing, not from each other: the won level
    /// turns cleared at 2, the next becomes the battle 0.1 later, and the page closes 1.9 after
    /// that. Keep them in this order.
    /// </summary>
    public const float ClearedMarkDelay = 2f;
    public const float BattleMarkDelay = 2.1f;
    public const float CloseDelay = 4f;
    /// <summary>
    /// Names of the child objects that SetMarks looks up under each level button; a template must
    /// use exactly these.
    /// </summary>
    public const string ImgCleared = "ImgCleared";
    public const string ImgBattle = "ImgBattle";

    public List<ChapterStruct> ChapterList = new();
    /// <summary>
    /// Index of ChapterList by chapter number, rebuilt in OnPageInit. If two entries share a
    /// number, the later one wins.
    /// </summary>
    public readonly Dictionary<int, ChapterStruct> ChapterDic = new();
    public Image? chapterBg;
    public Text? txtTotalClearedCount;
    public GameObject? clearedLevel;
    public Text? txtClearedLevelNum;
    public Button? btnCloseCleared;
    public GameObject? notClearedLevel;
    public Text? txtNotClearedLevelNum;
    public Text? txtAwardTips;
    public RectTransform? awardListContent;
    public Button? btnCloseNotCleared;
    public Button? closeBtn;

    /// <summary>Builds one reward under the award list (set by the page's template).</summary>
    public Func<GameObject, LevelReward, GameObject>? AwardItemBuilder;

    /// <summary>
    /// Chapter numbers already reported as missing, so that reopening the page does not log the
    /// same error again.
    /// </summary>
    private readonly HashSet<int> _missingLogged = new();
    /// <summary>
    /// True only while this page owes the top bar a reopening.
    /// </summary>
    private bool _hidTopBar;

    /// <summary>The level change in progress: the buttons that change, and what has been shown.</summary>
    private Button? _wonButton, _nextButton;
    private bool _sequenceArmed, _clearedShown, _battleShown;
    private long _builtFrame = -1;
    private double _sequenceStart = -1;

    /// <summary>Real seconds since the first frame drawn after the new level was built; -1 before it.</summary>
    public double SequenceSeconds { get; private set; } = -1;

    /// <summary>The chapter whose buttons are shown, or null when none could be.</summary>
    public ChapterStruct? ShownChapter { get; private set; }

    /// <summary>Whether this showing is the level change after a victory.</summary>
    public bool IsLevelChangeView { get; private set; }

    /// <summary>The main screen's map button.</summary>
    public static void OpenFromMainScreen() => UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_Map, true);

    public override void OnPageInit()
    {
        base.OnPageInit();
        ChapterDic.Clear();
        foreach (var chapter in ChapterList)
        {
            ChapterDic[chapter.chap] = chapter;
            foreach (var button in chapter.levels)
            {
                var b = button;
                b.OnClick.AddListener(() => OnLevelClick(chapter, b));
            }
        }
        btnCloseCleared?.OnClick.AddListener(() => clearedLevel?.SetActive(false));
        btnCloseNotCleared?.OnClick.AddListener(() => notClearedLevel?.SetActive(false));
        closeBtn?.OnClick.AddListener(() => { if (IsOverlayClose) UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_Map); });
    }

    public override void OnPageStartShow()
    {
        CancelInvokes();
        ResetSequence();
        clearedLevel?.SetActive(false);
        notClearedLevel?.SetActive(false);
        var closable = GetUIData() is true;
        var chapter = ChapterManager.GetInstance();
        IsLevelChangeView = chapter is not null && chapter.IsLevelChanged();
        // The level change cannot be left half-way: no close button, Escape or overlay.
        IsOverlayClose = closable && !IsLevelChangeView;
        closeBtn?.GameObject.SetActive(IsOverlayClose);
        if (chapter is null) return;
        if (IsLevelChangeView) ShowLevelChange(chapter);
        else ShowLevelButtons(chapter);
    }

    public override void OnPageFinishShow()
    {
        var manager = UIManager.GetInstance();
        // Remembers whether the bar was really showing, so that hiding this page does not open a
        // bar that was closed beforehand.
        _hidTopBar = manager.InShow(UIConst.UIView_Top);
        if (_hidTopBar) manager.OnHideUI(UIConst.UIView_Top);
    }

    public override void OnPageStartHide()
    {
        if (!_hidTopBar) return;
        // Cleared before the bar reopens, so one hiding restores it only once.
        _hidTopBar = false;
        UIManager.GetInstance().OnShowUI(UIConst.UIView_Top);
    }

    public override void OnPageFinishHide()
    {
        CancelInvokes();
        ResetSequence();
    }

    public override void OnUpdate()
    {
        if (!_sequenceArmed) return;
        if (_sequenceStart < 0)
        {
            if (_builtFrame < 0)
            {
                if (GameApp.IsLevelBuilt && ChapterManager.GetInstance() is { } c && !c.IsLevelChanged()) _builtFrame = GameClock.FrameCount;
                return;
            }
            // This frame's length still holds the new level's start-up.
            if (GameClock.FrameCount <= _builtFrame) return;
            _sequenceStart = GameClock.RealtimeSinceStartup;
        }
        var t = SequenceSeconds = GameClock.RealtimeSinceStartup - _sequenceStart;
        const double early = 1e-6;
        if (!_clearedShown && t >= ClearedMarkDelay - early)
        {
            _clearedShown = true;
            if (_wonButton is not null) SetMarks(_wonButton, cleared: true, battle: false, clickable: false);
        }
        if (!_battleShown && t >= BattleMarkDelay - early)
        {
            _battleShown = true;
            if (_nextButton is not null) SetMarks(_nextButton, cleared: false, battle: true, clickable: false);
        }
        if (t >= CloseDelay - early)
        {
            _sequenceArmed = false;
            UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_Map);
        }
    }

    private void ResetSequence()
    {
        _sequenceArmed = _clearedShown = _battleShown = false;
        _wonButton = _nextButton = null;
        _builtFrame = -1;
        _sequenceStart = -1;
        SequenceSeconds = -1;
    }

    private void ShowLevelChange(ChapterManager chapter)
    {
        var progress = GlobalDataManager.instance.Data;
        var old = chapter.CurLevel;
        var lastChapter = LevelConfigData.GetMaxChapter();
        ResetSequence();
        HideAllButtons();
        if (progress.chapter > lastChapter)
        {
            // Past the last chapter there is no next map: the last one, all cleared.
            if (ShowChapter(lastChapter) is { } last)
                foreach (var b in last.levels) SetMarks(b, cleared: true, battle: false, clickable: false);
        }
        else if (ShowChapter(progress.chapter) is { } shown)
        {
            var wonChaptersLast = progress.chapter != chapter.CurChapter;
            for (var i = 0; i < shown.levels.Count; i++)
            {
                var b = shown.levels[i];
                if (wonChaptersLast)
                {
                    SetMarks(b, cleared: false, battle: i == 0, clickable: false);
                    continue;
                }
                SetMarks(b, cleared: i < old - 1, battle: i == old - 1, clickable: false);
                if (i == old - 1) _wonButton = b;
                if (i == progress.level - 1) _nextButton = b;
            }
        }
        SetTotal(old, LevelConfigData.GetMaxLevelByChapter(chapter.CurChapter));
        _sequenceArmed = true;
        chapter.ChangeLevel();
    }

    private void ShowLevelButtons(ChapterManager chapter)
    {
        var c = chapter.CurLevel;
        HideAllButtons();
        // At current level 3, buttons 1 and 2 are cleared, 3 is the battle and later ones carry no
        // mark, yet all can be clicked.
        if (ShowChapter(chapter.CurChapter) is { } shown)
            for (var i = 0; i < shown.levels.Count; i++)
                SetMarks(shown.levels[i], cleared: i + 1 < c, battle: i + 1 == c, clickable: true);
        SetTotal(c - 1, LevelConfigData.GetMaxLevelByChapter(chapter.CurChapter));
    }

    private void OnLevelClick(ChapterStruct chapterStruct, Button button)
    {
        if (IsLevelChangeView || ChapterManager.GetInstance() is not { } chapter) return;
        // Index from 0 against a level from 1: at current level 3, indexes 0 and 1 are cleared, 2
        // is being played and 3 onwards lie ahead.
        var s = chapterStruct.levels.IndexOf(button);
        var c = chapter.CurLevel;
        var text = TextManager.instance;
        if (s < c - 1)
        {
            notClearedLevel?.SetActive(false);
            if (txtClearedLevelNum is not null) txtClearedLevelNum.Content = LevelName(chapter.CurChapter, s + 1);
            clearedLevel?.SetActive(true);
        }
        else if (s == c - 1)
        {
            // Clicking the level being played just returns to it.
            UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_Map);
        }
        else
        {
            clearedLevel?.SetActive(false);
            var p = GlobalDataManager.instance.Data.chapter;
            if (txtNotClearedLevelNum is not null) txtNotClearedLevelNum.Content = LevelName(p, s + 1);
            // The index from 0 equals the number of the preceding level: clicking level 5 gives
            // index 4, so the tip names level 4. Every lowercase x in the text is replaced.
            if (txtAwardTips is not null)
                txtAwardTips.Content = text.GetText("UI_guanqia_3").Replace("x", " <color=#FFA21E>" + LevelName(p, s) + "</color> ", StringComparison.Ordinal);
            FillAwards(p, s + 1);
            notClearedLevel?.SetActive(true);
        }
    }

    /// <summary>"Level 1-2": the text of "GameName", the chapter and the level within it.</summary>
    public static string LevelName(int chapter, int level) =>
        TextManager.instance.GetText("GameName") + " " + string.Create(CultureInfo.InvariantCulture, $"{chapter}-{level}");

    private void FillAwards(int chapter, int level)
    {
        if (awardListContent is null) return;
        // Walks a copy, since destroying children may change the list being read. Old rewards go
        // even when there is no builder to make new ones.
        foreach (var child in awardListContent.GameObject.Transform.Children.ToList()) World.Destroy(child.GameObject);
        if (AwardItemBuilder is null) return;
        foreach (var r in LevelRewards.Of(chapter, level)) AwardItemBuilder(awardListContent.GameObject, r);
    }

    private void SetTotal(int cleared, int max)
    {
        if (txtTotalClearedCount is not null)
            txtTotalClearedCount.Content = TextManager.instance.GetText("UI_guanqia_1") + string.Create(CultureInfo.InvariantCulture, $": {cleared}/{max}")
                + CampaignLoop.MapMark(CampaignLoop.Current, TextManager.instance);
    }

    private void HideAllButtons()
    {
        // Covers all chapters, because the previous showing may have left another chapter's
        // buttons active.
        foreach (var chapter in ChapterList)
            foreach (var b in chapter.levels) b.GameObject.SetActive(false);
    }

    private ChapterStruct? ShowChapter(int number)
    {
        // Reset first, so a failed lookup does not leave the previous chapter reported as shown.
        ShownChapter = null;
        if (!ChapterDic.TryGetValue(number, out var chapter))
        {
            if (_missingLogged.Add(number)) Log.Error($"{UIConst.UIDrawer_Map}: chapter {number} has no ChapterStruct; no level buttons shown");
            return null;
        }
        ShownChapter = chapter;
        // Without a sprite source the background is emptied rather than loaded.
        if (chapterBg is not null) chapterBg.Sprite = Sprites.Source is null ? null : Sprites.Load(chapter.bg);
        return chapter;
    }

    private static void SetMarks(Button button, bool cleared, bool battle, bool clickable)
    {
        // Undoes HideAllButtons for this button; a mark child missing from the template is
        // skipped.
        button.GameObject.SetActive(true);
        button.Interactable = clickable;
        button.GameObject.Transform.Find(ImgCleared)?.GameObject.SetActive(cleared);
        button.GameObject.Transform.Find(ImgBattle)?.GameObject.SetActive(battle);
    }
}

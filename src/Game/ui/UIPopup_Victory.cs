using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The won level's statistics and rewards. Continue grants the rewards, moves the saved progress
/// to the next level and opens the map, which runs the level change. Only continue closes it.
/// </summary>
public sealed class UIPopup_Victory : UIPopupBase
{
    public const int RowSize = 3;

    public Text? rank;
    public Text? time;
    public Text? gold;
    public Text? killCount;
    /// <summary>What the campaign loop brings (after the last level) or is (in a later loop).</summary>
    public Text? loopLine;
    /// <summary>The first three rewards; the rest go in <see cref="reward2"/>.</summary>
    public RectTransform? reward;
    public RectTransform? reward2;
    /// <summary>The decoration that turns behind the rewards.</summary>
    public RectTransform? decoration;
    public Button? continueButton;

    public override Button? PrimaryButton => continueButton;

    /// <summary>Builds one reward's item under a row (set by the page's template).</summary>
    public Func<GameObject, LevelReward, GameObject>? ItemBuilder;

    private readonly List<GameObject> _items = new();
    private CampManager? _wonCamp;

    public override bool CloseOnEscape => false;

    /// <summary>The rewards shown in this showing, in table order.</summary>
    public IReadOnlyList<LevelReward> Rewards { get; private set; } = [];

    public override void OnPageInit()
    {
        base.OnPageInit();
        ClearItems();
        continueButton?.OnClick.AddListener(OnContinue);
        if (decoration is not null)
            Tweens.RotateBy(decoration.GameObject.Transform, Vector3.UnitZ, 60f, 1f).SetEase(Ease.Linear).SetLoops(-1);
    }

    public override void OnPageStartShow()
    {
        CloseLevelPages();
        var stats = CampDataManager.instance.Data;
        var text = TextManager.instance;
        if (rank is not null) rank.Content = text.GetText("UI_shengli_1") + " " + Random.Shared.Next(0, 100).ToString(CultureInfo.InvariantCulture) + "%";
        if (time is not null) time.Content = FormatTime(stats.levelTime);
        if (gold is not null) gold.Content = stats.levelGold.ToString(CultureInfo.InvariantCulture);
        if (killCount is not null) killCount.Content = stats.killCount.ToString(CultureInfo.InvariantCulture);
        var chapter = ChapterManager.GetInstance();
        _wonCamp = WonCamp(chapter);
        if (loopLine is not null && chapter is not null)
            loopLine.Content = CampaignLoop.VictoryLine(CampaignLoop.Current,
                chapter.CurChapter >= LevelConfigData.GetMaxChapter() && chapter.CurLevel >= LevelConfigData.GetMaxLevelByChapter(chapter.CurChapter), text);
        Rewards = chapter is null ? [] : LevelRewards.Of(chapter.CurChapter, chapter.CurLevel);
        ClearItems();
        for (var i = 0; i < Rewards.Count; i++)
        {
            var row = i < RowSize ? reward : reward2;
            if (row is not null && ItemBuilder is not null) _items.Add(ItemBuilder(row.GameObject, Rewards[i]));
        }
        reward2?.GameObject.SetActive(Rewards.Count > RowSize);
    }

    public override void OnPageFinishHide() => ClearItems();

    /// <summary>"01h 02m": whole hours and the minutes left over, two digits each.</summary>
    public static string FormatTime(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}h {1:D2}m", seconds / 3600, seconds % 3600 / 60);
    }

    /// <summary>
    /// The continue button. The first press of a showing grants and advances, both saved here, before
    /// the map opens; a later press, or a showing after the progress already moved on (a second
    /// castle report), grants nothing.
    /// </summary>
    public void OnContinue()
    {
        // The rewards and the level change are written together: a crash keeps both or neither.
        using var unit = SaveStore.BeginUnit();
        if (!TryClaim()) return;
        UIManager.GetInstance().OnHideUI(UIConst.UIPopup_Victory);
        var chapter = ChapterManager.GetInstance();
        if (chapter is null) return;
        if (chapter.IsLevelChanged())
        {
            Log.Info("Victory: the progress has already moved on; nothing granted again");
        }
        else if (_wonCamp is null || WonCamp(chapter) != _wonCamp)
        {
            Log.Info("Victory: this showing is not for the standing won level; nothing granted");
            return;
        }
        else
        {
            LevelRewards.Grant(LevelRewards.Of(chapter.CurChapter, chapter.CurLevel));
            var wallet = GlobalDataManager.instance;
            var next = wallet.GetNextChapterAndLevel();
            wallet.SetChapter(next[0]);
            wallet.SetLevel(next[1]);
            Log.Info($"Victory on {chapter.CurChapter}-{chapter.CurLevel}: rewards granted, next level {next[0]}-{next[1]}");
        }
        UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_Map, false);
    }

    /// <summary>
    /// The base of the level the chapter manager stands on, when its castle has fallen. During a
    /// level change there is none: the old level object is gone and the next not yet built.
    /// </summary>
    private static CampManager? WonCamp(ChapterManager? chapter) =>
        chapter?.CurLevelObj?.GetComponent<CampManager>() is { } camp && camp.IsAlive() && camp.CheckVictory() ? camp : null;

    /// <summary>
    /// Drawers and popups of the level close through the page manager while the level still
    /// exists, so their closing never acts on objects the level change destroys.
    /// </summary>
    private void CloseLevelPages()
    {
        var manager = UIManager.GetInstance();
        foreach (var page in manager.ShowingViews.ToList())
        {
            if (page == this || !page.IsAlive() || !page.m_IsShow || page.m_ViewDepth == UILayerDepth.TOP) continue;
            if (page is not UIPackagePageBase bound || bound.PackagePage.Kind == PageKind.View) continue;
            manager.OnHideUI(page.GameObject.Name);
        }
    }

    private void ClearItems()
    {
        foreach (var item in _items)
            if (item.IsAlive()) World.Destroy(item);
        _items.Clear();
    }
}

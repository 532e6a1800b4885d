/*
 * Draws the command post's next upgrade from the level table and carries out the two ways of
 * getting it. OnPageStartShow finds the building, focuses the camera on it, then calls SetView for
 * the next level and InitInfoView for the full list; both fill their tiles through SetContent and
 * DrawEntry. SetView stores the drawn price in _cost, which decides whether the gold button is
 * enabled and which OnUpgrade compares with the building's own price before paying. After an
 * upgrade by gold or by ad, SetView runs again to draw the level that follows.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Platform;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The command-post drawer: the next level, its price and what it unlocks; an upgrade for gold
/// or, under a daily limit, by an ad; and the list of every level of the table.
/// </summary>
public sealed class UIDrawer_CommandPost : WidgetDrawer<CommandPostDrawerWidgets>
{
    /// <summary>
    /// Looked up again on each show. It is null when no camp or post is found, and the building can
    /// die while the drawer is open, so both upgrade paths test it before use.
    /// </summary>
    private CommandPost? _commandPost;
    /// <summary>
    /// Price of the next level as last drawn. At the maximum level SetView returns before setting
    /// it, so the old value stays.
    /// </summary>
    private int _cost;
    /// <summary>
    /// Key of the level whose table the list rows were built from; null until the first build.
    /// </summary>
    private string? _levelKey;
    /// <summary>
    /// Taken in Wire and released in OnDestroy, so it outlasts hiding and the ad button is also
    /// refreshed while the page is hidden.
    /// </summary>
    private IRelease? _newDay;

    public UIDrawer_CommandPost() => m_ViewDepth = UILayerDepth.DRAWER;

    public int Cost => _cost;
    public bool IsMaxView => W.MaxView.ActiveSelf;
    public bool IsListOpen => W.ListView.ActiveSelf;

    /// <summary>
    /// Rounded down, so 99.9 gold counts as 99 and does not pay a price of 100.
    /// </summary>
    private static long Gold => (long)MathF.Floor(GlobalDataManager.instance.Data.gold);
    private static TextManager Texts => TextManager.instance;
    /// <summary>
    /// The row at index n describes the step from level n to n + 1: at level 3, Table[3] holds the
    /// price and content of level 4. A missing table reads as empty, which SetView treats as the
    /// maximum level.
    /// </summary>
    private static CommandPostCfg[] Table => LevelConfigData.mCommandPostArr ?? [];

    protected override void Wire()
    {
        W.UpgradeButton.OnClick.AddListener(OnUpgrade);
        W.AdButton.OnClick.AddListener(OnAd);
        W.CloseButton.OnClick.AddListener(Close);
        W.InfoButton.OnClick.AddListener(OpenList);
        W.ListCloseButton.OnClick.AddListener(CloseList);
        _newDay = EventManager.OnNewDay.Subscribe(RefreshAdButton);
        W.ListView.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The null test covers a drawer destroyed before Wire ran.
        _newDay?.Release();
        base.OnDestroy();
    }

    public override void OnPageStartShow()
    {
        EnsureWired();
        UIManager.GetInstance().OnHideUI(UIConst.UIView_MainScene);
        _commandPost = CampManager.GetInstance()?.GetCommandPost();
        if (_commandPost is not null)
        {
            // The save event goes out before the focus event moves the camera, so that the view to
            // return to on OnCameraRecover is the one from before the drawer.
            EventManager.OnCameraSavePre.BroadCastEvent();
            EventManager.OnCameraFocus.BroadCastEvent(_commandPost.Transform.Position, CameraCtrl.FocusPos.UP, false, true);
        }
        W.ListView.SetActive(false);
        SetView();
        InitInfoView();
    }

    public override void OnPageStartHide()
    {
        // CloseList also brings back UIView_Top, which OpenList hid; hiding the drawer without it
        // would leave that view hidden.
        if (W.ListView.ActiveSelf) CloseList();
        EventManager.OnCameraRecover.BroadCastEvent();
    }

    public override void OnPageFinishHide() => UIManager.GetInstance().OnShowUI(UIConst.UIView_MainScene);

    /// <summary>Draws the next level, or the maximum view at the table's end.</summary>
    public void SetView()
    {
        var level = CampDataManager.instance.Data.commandPostLv;
        // With 10 rows, level 9 still draws Table[9], and level 10 switches to the maximum view.
        // The test also keeps the Table[level] reads below in range.
        var atMax = level >= Table.Length;
        W.UpgradeView.SetActive(!atMax);
        W.MaxView.SetActive(atMax);
        // Runs before the early return so that the ad button is hidden at the maximum level too.
        RefreshAdButton();
        if (atMax) return;
        W.LevelCurr.Content = Texts.GetText("UI_tongyong_4") + " " + level;
        W.LevelNext.Content = (level + 1).ToString(CultureInfo.InvariantCulture);
        _cost = Table[level].gold;
        W.UpgradeGold.Content = Global.serializeNumber(_cost);
        RefreshAffordability();
        SetContent(W.Content, Table[level].content, centred: true);
    }

    private void RefreshAdButton()
    {
        if (W is null) return;
        W.AdButton.GameObject.SetActive(CampDataManager.instance.Data.commandPostLv < Table.Length && DateDataManager.instance.CanWatchCommandPostAd());
    }

    private void RefreshAffordability() => W.UpgradeButton.Interactable = Gold >= _cost;

    /// <summary>
    /// Polls the gold only while the button is disabled, to enable it once the price is reached. An
    /// enabled button is not tested again here, which is why OnUpgrade checks the gold itself.
    /// </summary>
    public override void OnUpdate()
    {
        if (W.UpgradeView.ActiveSelf && !W.UpgradeButton.Interactable) RefreshAffordability();
    }

    /// <summary>Every level of the table, highest first; rebuilt only when the level changed.</summary>
    public void InitInfoView()
    {
        var key = GlobalDataManager.instance.GetCurrLevelKey();
        // The row count is compared as well as the key, so a table of another length is redrawn
        // even under the same key.
        if (key == _levelKey && W.ListItems.Count == Table.Length) return;
        _levelKey = key;
        var count = Table.Length;
        while (W.ListItems.Count > count)
        {
            var last = W.ListItems[^1];
            W.ListItems.RemoveAt(W.ListItems.Count - 1);
            World.Destroy(last.Root);
        }
        while (W.ListItems.Count < count) W.ListItems.Add(W.NewListItem(W.ListContent));
        for (var k = 0; k < count; k++)
        {
            // Turns the row index into a level, counting down: with 5 rows, k = 0 gives level 5
            // from Table[4] and k = 4 gives level 1 from Table[0].
            var level = count - k;
            var item = W.ListItems[k];
            item.Level = level;
            item.LevelText.Content = Texts.GetText("UI_tongyong_5") + level;
            item.GoldNum.Content = Global.serializeNumber(Table[level - 1].gold);
            SetContent(item.Content, Table[level - 1].content, centred: false);
        }
    }

    /// <summary>
    /// Sets the row backgrounds at each opening, since the post may have gained levels after the
    /// rows were built. With the post at level 3, row 4 gets GoldBg, rows 1 to 3 get ImprovedBg and
    /// higher rows get neither.
    /// </summary>
    private void OpenList()
    {
        UIManager.GetInstance().OnHideUI(UIConst.UIView_Top);
        W.ListView.SetActive(true);
        var post = CampDataManager.instance.Data.commandPostLv;
        foreach (var item in W.ListItems)
        {
            item.GoldBg.SetActive(item.Level == post + 1);
            item.ImprovedBg.SetActive(item.Level <= post);
        }
    }

    private void CloseList()
    {
        W.ListView.SetActive(false);
        if (UIManager.GetInstance().GetUIBase(UIConst.UIView_Top) is not null) UIManager.GetInstance().OnShowUI(UIConst.UIView_Top);
    }

    /// <summary>
    /// Reuses the tiles already in the list, destroying the surplus or adding what is missing, so
    /// that tile i shows entry i. Scroll and Mask are optional parts of a list.
    /// </summary>
    private void SetContent(CommandPostContentList list, List<CommandPostContentCfg> entries, bool centred)
    {
        // A row wider than its frame starts at its first tile and scrolls; only a row that fits is centred.
        var fits = list.Fits(entries.Count);
        if (list.Scroll is not null) list.Scroll.Enabled = !fits;
        if (list.Mask is not null) list.Mask.Enabled = !fits;
        while (list.Items.Count > entries.Count)
        {
            var last = list.Items[^1];
            list.Items.RemoveAt(list.Items.Count - 1);
            World.Destroy(last.Root);
        }
        while (list.Items.Count < entries.Count) list.Items.Add(list.NewItem());
        for (var i = 0; i < entries.Count; i++) DrawEntry(list.Items[i], entries[i]);
        list.Centre(centred && fits);
    }

    private static void DrawEntry(CommandPostContentItem item, CommandPostContentCfg entry)
    {
        // Tiles are reused for other entries, so the optional parts are switched off first;
        // otherwise a tile could keep the count or level limit of the entry it showed before.
        item.Num.GameObject.SetActive(false);
        item.Unlock.SetActive(false);
        item.Unlock1.GameObject.SetActive(false);
        item.LevelLimit.SetActive(false);
        switch (entry.type)
        {
            case CommandPostContentType.TroopCell:
            case CommandPostContentType.CommanderCell:
                item.Picture.Sprite = Style.UiSprites.Find("Images/Other/" + (entry.type == CommandPostContentType.TroopCell ? "troopCell" : "commanderCell"));
                // The count label appears from 2 upwards: 3 gives "x3", while a single cell gets
                // no label.
                if (entry.unlockNum > 1)
                {
                    item.Num.GameObject.SetActive(true);
                    item.Num.Content = "x" + entry.unlockNum;
                }
                if (LevelConfigData.mIsMultiLine)
                {
                    item.Unlock1.GameObject.SetActive(true);
                    item.Unlock1.Content = Texts.GetText(entry.flank switch
                    {
                        FormationFlank.Left => "UI_tongyong_8",
                        FormationFlank.Center => "UI_tongyong_9",
                        _ => "UI_tongyong_10",
                    });
                }
                else
                {
                    item.Unlock.SetActive(true);
                    item.UnlockName.Content = Texts.GetText(entry.type == CommandPostContentType.TroopCell ? "Tip_Cell" : "Tip_CommanderCell");
                }
                // The tip reads the flank text back from Unlock1, so it must be built after the
                // block above has set it. A count below 1 is worded as 1.
                SetTip(item, Texts.GetTextFormat(entry.type == CommandPostContentType.TroopCell ? "Post_TipTroopCells" : "Post_TipCommanderCells", Math.Max(1, entry.unlockNum))
                    + (LevelConfigData.mIsMultiLine ? " · " + item.Unlock1.Content : ""));
                break;
            case CommandPostContentType.Camp:
                item.Picture.Sprite = Style.UiSprites.Find("Images/Camp/camp_" + (int)entry.troopType);
                // Two levels with a non-zero first one mean a raised level cap: 5 and 10 are drawn
                // as the current and next limit. A shorter array or a first value of 0 is drawn as
                // a newly unlocked camp.
                if (entry.campLevelArr.Length >= 2 && entry.campLevelArr[0] != 0)
                {
                    item.LevelLimit.SetActive(true);
                    item.LimitCurr.Content = entry.campLevelArr[0].ToString(CultureInfo.InvariantCulture);
                    item.LimitNext.Content = entry.campLevelArr[1].ToString(CultureInfo.InvariantCulture);
                    SetTip(item, Texts.GetTextFormat("Post_TipCampCap", TroopName(entry.troopType), entry.campLevelArr[0], entry.campLevelArr[1]));
                }
                else
                {
                    item.Unlock.SetActive(true);
                    item.UnlockName.Content = TroopName(entry.troopType);
                    SetTip(item, Texts.GetTextFormat("Post_TipNewCamp", TroopName(entry.troopType)));
                }
                break;
        }
    }

    private static string TroopName(TroopsType type) => Texts.GetText("TroopName_" + (int)type);

    private static void SetTip(CommandPostContentItem item, string text)
    {
        if (item.Tip is not null) item.Tip.Content = text;
    }

    private void OnUpgrade()
    {
        if (!m_IsShow || _commandPost is null || !_commandPost.IsAlive()) return;
        // Charges the price this drawer drew, never one read back from its label.
        if (_commandPost.NextPrice != _cost || Gold < _cost) return;
        if (!BaseActions.TryUpgradeCommandPost(_commandPost)) return;
        SetView();
    }

    private void OnAd()
    {
        if (!m_IsShow || _commandPost is null || !DateDataManager.instance.CanWatchCommandPostAd()) return;
        AdManager.GetInstance().ShowRewardAd(AdType.CommandUpgrade, state =>
        {
            // This runs after the ad has ended, when the post may be gone or already at its last
            // level. Everything is tested again before the daily count is raised and the upgrade
            // made.
            if (state != WatchAdState.Successful || _commandPost is null || !_commandPost.IsAlive() || _commandPost.NextPrice is null) return;
            DateDataManager.instance.AddCommandPostAdNum();
            _commandPost.UpgradeCommandPost();
            // If the drawer was closed during the ad, the upgrade still counts and only the redraw
            // is skipped.
            if (m_IsShow) SetView();
        });
    }

    private void Close()
    {
        if (!m_IsShow) return;
        UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_CommandPost);
    }
}

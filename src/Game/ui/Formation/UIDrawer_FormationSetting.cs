using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The formation drawer: one flank in edit mode, the stock of squads (or the owned commanders) to
/// tap or drag into its cells, which troop beats which, emptying the flank and a jump to the first
/// barrack that can be built. The 3D view stays uncovered; world gestures other than on cells are
/// off while it is open.
/// </summary>
public sealed class UIDrawer_FormationSetting : WidgetDrawer<FormationDrawerWidgets>
{
    public const int TroopsTab = 1;
    public const int HeroTab = 2;
    /// <summary>Seconds between closing and opening the barrack's drawer.</summary>
    public const float CampJumpDelay = 0.5f;

    /// <summary>Builds one list item from its template; the builder sets it.</summary>
    public Func<string, GameObject> MakeItem = null!;
    /// <summary>Builds one row of the counter list for a troop type; the builder sets it.</summary>
    public Func<TroopsType, GameObject> MakeRestraintItem = null!;
    /// <summary>The counter list's size for n troop types.</summary>
    public Func<int, Vector2> RestraintSize = null!;

    public FormationControl? m_CurFlank;

    private readonly List<SquadDragItem> _items = new();
    private readonly List<GameObject> _restraintItems = new();
    private IRelease? _cardListener;
    private TroopsType _jumpTo;
    private bool _closing;
    private int _tab;

    public UIDrawer_FormationSetting() => m_ViewDepth = UILayerDepth.DRAWER;

    public FormationControl? CurFlank => m_CurFlank.IsAlive() ? m_CurFlank : null;
    public int Tab => _tab;
    public IReadOnlyList<SquadDragItem> Items => _items;
    public IReadOnlyList<GameObject> RestraintItems => _restraintItems;

    /// <summary>Escape first cancels a drag in progress; the next one closes.</summary>
    public override bool CloseOnEscape => FormationDragView.Current is null;

    protected override void Wire()
    {
        W.CloseButton.OnClick.AddListener(Close);
        W.ClearButton.OnClick.AddListener(OnClear);
        W.BuildCampButton.OnClick.AddListener(OnBuildCamp);
        W.TroopsTab.OnValueChanged.AddListener(on => { if (on) SelectTab(TroopsTab); });
        W.HeroTab.OnValueChanged.AddListener(on => { if (on) SelectTab(HeroTab); });
    }

    public override void OnPageStartShow()
    {
        EnsureWired();
        _closing = false;
        _jumpTo = TroopsType.Unspecified;
        var ui = UIManager.GetInstance();
        ui.OnHideUI(UIConst.UIView_Top);
        ui.OnHideUI(UIConst.UIView_MainScene);
        var data = GetUIData() as ObjectToUiData;
        m_CurFlank = data is null ? null : CampManager.GetInstance()?.GetFormationByFlank(data.flank);
        if (data is null || m_CurFlank is null)
        {
            Log.Warning($"UIDrawer_FormationSetting: no flank {(data is null ? "given" : data.flank.ToString())} in this level");
            CloseSoon();
            return;
        }
        W.Title.Content = TextManager.instance.GetTextFormat("Formation_Title", TextManager.instance.GetText("Formation_Flank_" + (int)data.flank));
        var heroes = m_CurFlank.IsHeroUnlock();
        W.HeroTab.GameObject.SetActive(heroes);
        W.InfoPanle.Hide();
        WorldGestures.Set(false);
        EventManager.OnCameraSavePre.BroadCastEvent();
        EventManager.OnCameraFocus.BroadCastEvent(m_CurFlank.Transform.Position + new Vector3(0f, 0f, 6f), CameraCtrl.FocusPos.UP, true, true);
        m_CurFlank.StartEdit(true);
        _cardListener ??= EventManager.OnCardRedPoint.Subscribe(OnCardRedPoint);
        var tab = data.index == HeroTab && heroes ? HeroTab : TroopsTab;
        _tab = 0;
        (tab == HeroTab ? W.HeroTab : W.TroopsTab).SetIsOnWithoutNotify(true);
        (tab == HeroTab ? W.TroopsTab : W.HeroTab).SetIsOnWithoutNotify(false);
        SelectTab(tab);
    }

    public override void OnPageFinishShow()
    {
        if (m_IsShow && CurFlank is not null) BuildRestraint();
        GuideManager.GetInstance()?.OpenUI(Transform);
    }

    public override void OnPageStartHide()
    {
        FormationDragView.CancelCurrent();
        WorldGestures.Set(true);
        W.InfoPanle.Hide();
        _cardListener?.Release();
        _cardListener = null;
        EventManager.OnCameraRecover.BroadCastEvent();
        // A flank that went with its level is left alone.
        if (CurFlank is { } flank) flank.StartEdit(false);
        m_CurFlank = null;
    }

    public override void OnPageFinishHide()
    {
        var ui = UIManager.GetInstance();
        ui.OnShowUI(UIConst.UIView_MainScene);
        if (Templates.Exists(UIConst.PagePath(UIConst.UIView_Top))) ui.OnShowUI(UIConst.UIView_Top);
        ClearItems();
        GuideManager.GetInstance()?.OpenSence();
        if (_jumpTo == TroopsType.Unspecified) return;
        var type = _jumpTo;
        _jumpTo = TroopsType.Unspecified;
        Timers.Once(CampJumpDelay, () => UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_Camp, type), unscaled: true);
    }

    public override void OnUpdate()
    {
        if (m_IsShow && !_closing && !m_CurFlank.IsAlive() && m_CurFlank is not null)
        {
            m_CurFlank = null;
            Close();
            return;
        }
        if (Input.GetKeyDown(Key.Escape)) FormationDragView.CancelCurrent();
        // A barrack trained its first squad while the drawer was open: it joins the list.
        if (m_IsShow && !_closing && _tab == TroopsTab && FormationDragView.Current is null
            && _items.Count(i => i is SquadsItem) != CampDataManager.instance.SquadsData.Count)
            SelectTab(TroopsTab);
    }

    protected override void OnDestroy()
    {
        _cardListener?.Release();
        _cardListener = null;
    }

    public void SelectTab(int tab)
    {
        if (tab == HeroTab && CurFlank?.IsHeroUnlock() != true) tab = TroopsTab;
        _tab = tab;
        ClearItems();
        W.InfoPanle.Hide();
        var camp = CampDataManager.instance;
        if (tab == TroopsTab)
        {
            foreach (var record in camp.SquadsData)
            {
                var item = Add<SquadsItem>(SquadsItem.TemplatePath);
                item.SetData(record, W.InfoPanle);
            }
        }
        else
        {
            foreach (var record in camp.HeroSquadsData)
            {
                var item = Add<HeroSquadsItem>(HeroSquadsItem.TemplatePath);
                item.SetData(record);
            }
            SortHeroItems();
        }
        W.SoliderHintPanel.SetActive(tab == TroopsTab && camp.SquadsData.Count == 0);
        W.HeroHintPanel.SetActive(tab == HeroTab && camp.HeroSquadsData.Count == 0);
        W.List.HorizontalNormalizedPosition = 0f;
    }

    /// <summary>Guide steps name list items by kind and place in the list, from 1 ("SquadsItem_1").</summary>
    public static string ListItemName(string kind, int n) => $"{kind}_{n}";

    /// <summary>Whether <paramref name="name"/> is what <see cref="ListItemName"/> gives some item of the list.</summary>
    public static bool IsListItemName(string name)
    {
        var cut = name.LastIndexOf('_');
        return cut > 0 && name[..cut] is nameof(SquadsItem) or nameof(HeroSquadsItem)
            && int.TryParse(name[(cut + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1;
    }

    private T Add<T>(string template) where T : SquadDragItem
    {
        var go = MakeItem(template);
        go.Transform.SetParent(W.ListContent.Transform, worldPositionStays: false);
        go.Transform.LocalScale = Vector3.One;
        go.Name = ListItemName(typeof(T).Name, _items.Count(i => i is T) + 1);
        var item = go.GetComponent<T>()!;
        item.m_Drawer = this;
        item.m_Scroll = W.List;
        item.m_ParentRect = GetComponent<RectTransform>();
        _items.Add(item);
        return item;
    }

    private void ClearItems()
    {
        foreach (var item in _items)
        {
            if (!item.IsAlive()) continue;
            item.CancelDrag();
            // Out of the layout at once: the object itself goes at the end of the frame.
            item.GameObject.SetActive(false);
            World.Destroy(item.GameObject);
        }
        _items.Clear();
    }

    /// <summary>Owned heroes with a squad record, in the hero collection's display order.</summary>
    public void SortHeroItems()
    {
        var k = 0;
        foreach (var info in HeroDataManager.instance.GetHeroInfoList(isSort: true))
        {
            if (info.state != HeroState.Own) continue;
            var item = _items.Find(i => i is HeroSquadsItem h && h.m_id == info.id);
            if (item is null) continue;
            item.Transform.SiblingIndex = k++;
        }
    }

    private void OnCardRedPoint(bool newHero)
    {
        // The channel outlives pages: a page gone with an earlier run lets go here.
        if (!this.IsAlive() || !UIManager.HasInstance() || UIManager.GetInstance().GetUIBase(UIConst.UIDrawer_FormationSetting) != this)
        {
            _cardListener?.Release();
            _cardListener = null;
            return;
        }
        if (_tab != HeroTab || !m_IsShow) return;
        if (newHero)
        {
            SelectTab(HeroTab);
            return;
        }
        foreach (var item in _items) (item as HeroSquadsItem)?.RefreshItem();
        SortHeroItems();
    }

    /// <summary>One row per troop type of the level: the player's troop and the types it beats.</summary>
    public void BuildRestraint()
    {
        foreach (var go in _restraintItems)
            if (go.IsAlive()) World.Destroy(go);
        _restraintItems.Clear();
        var types = LevelConfigData.mCampDic?.Keys.ToList() ?? new List<TroopsType>();
        W.restraintContent.SizeDelta = RestraintSize(types.Count);
        foreach (var type in types)
        {
            var row = MakeRestraintItem(type);
            row.Transform.SetParent(W.restraintContent.Transform, worldPositionStays: false);
            _restraintItems.Add(row);
        }
        W.RestraintList.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Empties every occupied troop cell of the flank; commanders stay.</summary>
    public void OnClear()
    {
        if (CurFlank is not { } flank) return;
        foreach (var cell in flank.m_TroopsFormations)
            if (cell.m_CellState == FormationCellState.Occupied) cell.UnassignFromCell();
    }

    /// <summary>Closes, then opens the drawer of the first barrack that can be built or is built.</summary>
    public void OnBuildCamp()
    {
        if (_closing) return;
        foreach (var barrack in CampDataManager.instance.Data.barracksDataDic.Values)
        {
            if ((BuildingState)barrack.state < BuildingState.UnLock) continue;
            _jumpTo = (TroopsType)barrack.type;
            Close();
            return;
        }
    }

    public void Close()
    {
        if (_closing || !m_IsShow) return;
        _closing = true;
        GuideManager.GetInstance()?.NextStep(W.CloseButton.Transform);
        UIManager.GetInstance().OnHideUI(GameObject.Name);
    }

    private void CloseSoon() => Timers.Once(0f, () =>
    {
        if (m_IsShow) UIManager.GetInstance().OnHideUI(GameObject.Name);
    }, unscaled: true);
}

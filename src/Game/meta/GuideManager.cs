using System.Collections;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// The tutorial guide of each chapter scene: a hand that follows the step's world object, or points
/// at the step's element of an open page; the step advances only when the player uses that element.
/// The hand only points (it takes no clicks), moves on real time, and a skip button ends the scene's
/// guide for good.
/// <para>Pointing into a page, the hand is drawn just above that page and stays on its element every
/// frame (the page slides, its list scrolls); while the element is not there yet (no squad trained)
/// the hand hides and waits in that page. Following the world it is drawn above the world's bars and
/// under every page, and hides while its object is off the screen or not yet usable (a locked cell).</para>
/// </summary>
public sealed class GuideManager : MonoSingletonAuto<GuideManager>
{
    public const string OverlayPath = "MasterCanvas/UIDrawer_Guide";
    public const string HandPath = OverlayPath + "/Container/GameObject/hand";
    public const float GlideSeconds = 0.5f;
    /// <summary>The pages that call <see cref="OpenUI(Transform)"/>: every step's element is in one of them.</summary>
    public static readonly string[] GuidedPages = [UIConst.UIDrawer_Camp, UIConst.UIDrawer_FormationSetting];
    /// <summary>Where on the element the fingertip rests, as a fraction of its size from the lower left.</summary>
    public static readonly Vector2 ElementTouch = new(0.8f, 0.25f);

    public int CurSencenId;
    public GuidePathConfig? StepData;
    public GameObject? CurObj;
    public Transform? targetUI;
    public Canvas? GuideUi;
    public GameObject? Hand;
    public RectTransform? RectHand;
    public bool isStart;

    private UIPopu_Guide? _overlay;
    /// <summary>The page pointed into, while it is shown; its element may still be missing.</summary>
    private UIBase? _page;
    private Vector2 _glideFrom;
    private float _glideLeft;
    private readonly HashSet<string> _missingLogged = new();

    public bool IsHandShown => Hand.IsAlive() && Hand!.ActiveSelf;

    private static GuideDataManager Saved => GuideDataManager.instance;

    protected override void Start() => StartCoroutine(FollowAfterUpdates());

    public void StartGuide(int scenceId)
    {
        var page = _page;
        CurSencenId = scenceId;
        isStart = false;
        targetUI = null;
        _page = null;
        FindOverlay();
        if (GuideUi is not null) GuideUi.SortingOrder = WorldOrder;
        SetHand(false);
        var step = Saved.GetCurStep(scenceId);
        if (step == -1) return;
        StepData = GuideConfigData.GetCurSenceStep(scenceId, step);
        CurObj = string.IsNullOrEmpty(StepData.ObjectPaht) ? null : World.Find(StepData.ObjectPaht);
        if (CurObj is null && !string.IsNullOrEmpty(StepData.ObjectPaht)) LogMissingOnce($"scene object \"{StepData.ObjectPaht}\"");
        // The player is still in the page of the step just done: the next step may point inside it (the close button).
        if (IsOpen(page) && GuidePath.Find(page!.Transform, StepData.UIpath) is not null) OpenUI(page.Transform);
        else OpenSence();
    }

    /// <summary>Above the world's bars, under every page.</summary>
    public static int WorldOrder => UI.Hud.HUDManager.SortingOrder + 1;

    /// <summary>Back to the world: follow the step's object, or point into popups still open.</summary>
    public void OpenSence()
    {
        _page = null;
        if (Saved.GetCurStep(CurSencenId) == -1)
        {
            if (GuideUi is not null) GuideUi.SortingOrder = 0;
            SetHand(false);
            return;
        }
        if (GuideUi is not null) GuideUi.SortingOrder = WorldOrder;
        SetHand(CurObj.IsAlive());
        var hadTarget = targetUI is not null;
        targetUI = null;
        isStart = true;
        if (hadTarget && UIManager.HasInstance())
            foreach (var page in UIManager.GetInstance().ShowingViews.ToList())
                if (page is UIPackagePageBase bound && bound.IsAlive() && bound.PackagePage.Kind != PageKind.View && bound.PackagePage.IsVisible)
                    OpenUI(bound.Transform);
    }

    /// <summary>A page finished showing: by its id.</summary>
    public void OpenUI(string uiName)
    {
        if (UIManager.HasInstance() && UIManager.GetInstance().GetUIBase(uiName) is { } page) OpenUI(page.Transform);
    }

    /// <summary>A page finished showing: point at the step's element inside it, just above the page.</summary>
    public void OpenUI(Transform page)
    {
        if (Saved.GetCurStep(CurSencenId) == -1 || StepData is null)
        {
            SetHand(false);
            return;
        }
        if (GuidePath.Find(page, StepData.UIpath) is null && _page is not null && IsOpen(_page) && !ReferenceEquals(_page.Transform, page))
            return;
        isStart = false;
        _page = page.GameObject.GetComponent<UIBase>();
        targetUI = null;
        if (GuideUi is not null && _page is not null) GuideUi.SortingOrder = _page.SortOrder + 1;
        if (!Resolve()) LogMissingOnce($"element \"{StepData.UIpath}\" in page {page.GameObject.Name}");
    }

    /// <summary>Finds the step's element in the page pointed into; the hand shows and glides to it once it is there.</summary>
    private bool Resolve()
    {
        if (_page is null || StepData is null) return false;
        var found = GuidePath.Find(_page.Transform, StepData.UIpath);
        if (found is null || !found.GameObject.ActiveInHierarchy)
        {
            targetUI = null;
            SetHand(false);
            return false;
        }
        if (ReferenceEquals(found, targetUI)) return true;
        targetUI = found;
        SetHand(true);
        if (RectHand is not null)
        {
            _glideFrom = RectHand.AnchoredPosition;
            _glideLeft = GlideSeconds;
        }
        return true;
    }

    private static bool IsOpen(UIBase? page) =>
        page.IsAlive() && page!.m_IsShow && (page is not UIPackagePageBase bound || bound.PackagePage.IsVisible);

    /// <summary>The player used <paramref name="tran"/>; the step advances only if it is the element pointed at.</summary>
    public void NextStep(Transform? tran)
    {
        var step = Saved.GetCurStep(CurSencenId);
        if (step == -1 || targetUI is null || tran is null || !ReferenceEquals(tran, targetUI)) return;
        Saved.SetSenceData(CurSencenId, step + 1);
        StartGuide(CampManager.GetInstance()?.m_level ?? CurSencenId);
    }

    /// <summary>Ends the current scene's guide for good.</summary>
    public void Skip()
    {
        if (Saved.GetCurStep(CurSencenId) == -1) return;
        Log.Info($"Guide {CurSencenId} skipped");
        Saved.SetSenceData(CurSencenId, GuideConfigData.GetSenceMaxStep(CurSencenId));
        isStart = false;
        targetUI = null;
        _page = null;
        SetHand(false);
    }

    private void FindOverlay()
    {
        if (_overlay.IsAlive() && Hand.IsAlive()) return;
        var overlay = World.Find(OverlayPath);
        GuideUi = overlay?.GetComponent<Canvas>();
        _overlay = overlay?.GetComponent<UIPopu_Guide>();
        // The hand starts hidden, and a global lookup sees active objects only.
        Hand = overlay?.Transform.Find(HandPath[(OverlayPath.Length + 1)..])?.GameObject;
        RectHand = Hand?.GetComponent<RectTransform>();
        _overlay?.skipBtn?.OnClick.AddListener(Skip);
    }

    private void SetHand(bool show)
    {
        if (Hand.IsAlive()) Hand!.SetActive(show);
        if (_overlay?.skipBtn is { } skip && skip.IsAlive()) skip.GameObject.SetActive(show);
    }

    private void LogMissingOnce(string what)
    {
        var key = $"{CurSencenId}/{Saved.GetCurStep(CurSencenId)}/{what}";
        if (_missingLogged.Add(key)) Log.Info($"Guide {CurSencenId}: no {what}; the hand waits");
    }

    private IEnumerator FollowAfterUpdates()
    {
        var end = new WaitForEndOfFrame();
        while (true)
        {
            yield return end;
            try { Follow(); }
            catch (Exception e) { ErrorSink.Report("Guide", e); }
        }
    }

    /// <summary>Runs after every frame's updates, so the camera has moved already.</summary>
    public void Follow()
    {
        if (RectHand is null || !RectHand.IsAlive()) return;
        if (_page is not null)
        {
            FollowElement();
            return;
        }
        if (!isStart || StepData is null) return;
        var point = WorldTarget();
        if (point is null)
        {
            if (Hand!.ActiveSelf) Hand.SetActive(false);
            return;
        }
        if (!Hand!.ActiveSelf) Hand.SetActive(true);
        if (RectHand.ParentRect is { } parent && UiSpace.ScreenPointToLocalPoint(parent, point.Value, out var local))
            RectHand.AnchoredPosition = local;
    }

    /// <summary>Where the step's world object is on the screen, or null while the hand has nothing to show there.</summary>
    private Vector2? WorldTarget()
    {
        if (!CurObj.IsAlive() || !CurObj!.ActiveInHierarchy || StepData is null) return null;
        // A cell the command post has not opened yet cannot be used: the hand waits for it.
        if (CurObj.GetComponent<Formation.FormationCell>() is { m_CellState: Constant.FormationCellState.Locked }) return null;
        var camera = Camera.Main;
        if (camera is null) return null;
        var screen = camera.WorldToScreenPoint(CurObj.Transform.Position + new Vector3(StepData.x, StepData.y, 0f));
        // Off the screen the hand would sit on a corner, over something else: it hides until the object is back.
        if (screen.Z <= 0f || screen.X < 0f || screen.Y < 0f || screen.X > Engine.Hosting.Screen.Width || screen.Y > Engine.Hosting.Screen.Height) return null;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>In a page: wait for the element, then stay on it wherever it moves; back to the world once the page is gone.</summary>
    private void FollowElement()
    {
        if (!IsOpen(_page))
        {
            OpenSence();
            return;
        }
        if (GuideUi is not null) GuideUi.SortingOrder = _page!.SortOrder + 1;
        if ((!targetUI.IsAlive() || !targetUI!.GameObject.ActiveInHierarchy) && !Resolve()) return;
        if (ElementPoint(targetUI!) is not { } to) return;
        if (_glideLeft > 0f)
        {
            _glideLeft = MathF.Max(0f, _glideLeft - GameClock.UnscaledDelta);
            var k = 1f - _glideLeft / GlideSeconds;
            k = 1f - (1f - k) * (1f - k);
            RectHand!.AnchoredPosition = Vector2.Lerp(_glideFrom, to, k);
        }
        else RectHand!.AnchoredPosition = to;
    }

    private Vector2? ElementPoint(Transform element)
    {
        if (element.GameObject.GetComponent<RectTransform>() is not { } rect || RectHand?.ParentRect is not { } parent) return null;
        var r = rect.Rect;
        var touch = new Vector2(r.X + r.Width * ElementTouch.X, r.Y + r.Height * ElementTouch.Y);
        var screen = UiSpace.LocalPointToScreenPoint(rect, touch);
        return UiSpace.ScreenPointToLocalPoint(parent, screen, out var local) ? local : null;
    }
}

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
/// </summary>
public sealed class GuideManager : MonoSingletonAuto<GuideManager>
{
    public const string OverlayPath = "MasterCanvas/UIDrawer_Guide";
    public const string HandPath = OverlayPath + "/Container/GameObject/hand";
    public const float GlideSeconds = 0.5f;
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
    private Vector2 _glideFrom, _glideTo;
    private float _glideLeft;
    private readonly HashSet<string> _missingLogged = new();

    public bool IsHandShown => Hand.IsAlive() && Hand!.ActiveSelf;

    private static GuideDataManager Saved => GuideDataManager.instance;

    protected override void Start() => StartCoroutine(FollowAfterUpdates());

    public void StartGuide(int scenceId)
    {
        CurSencenId = scenceId;
        isStart = false;
        targetUI = null;
        FindOverlay();
        if (GuideUi is not null) GuideUi.SortingOrder = UI.Hud.HUDManager.SortingOrder + 1;
        SetHand(false);
        var step = Saved.GetCurStep(scenceId);
        if (step == -1) return;
        StepData = GuideConfigData.GetCurSenceStep(scenceId, step);
        CurObj = string.IsNullOrEmpty(StepData.ObjectPaht) ? null : World.Find(StepData.ObjectPaht);
        if (CurObj is null && !string.IsNullOrEmpty(StepData.ObjectPaht)) LogMissingOnce($"scene object \"{StepData.ObjectPaht}\"");
        OpenSence();
    }

    /// <summary>Back to the world: follow the step's object, or point into popups still open.</summary>
    public void OpenSence()
    {
        if (Saved.GetCurStep(CurSencenId) == -1)
        {
            if (GuideUi is not null) GuideUi.SortingOrder = 0;
            SetHand(false);
            return;
        }
        if (GuideUi is not null) GuideUi.SortingOrder = UI.Hud.HUDManager.SortingOrder + 1;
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
        var found = GuidePath.Find(page, StepData.UIpath);
        if (found is null)
        {
            LogMissingOnce($"element \"{StepData.UIpath}\" in page {page.GameObject.Name}");
            return;
        }
        isStart = false;
        targetUI = found;
        if (GuideUi is not null && page.GameObject.GetComponent<UIBase>() is { } ui) GuideUi.SortingOrder = ui.SortOrder + 1;
        SetHand(true);
        if (RectHand is not null && ElementPoint(found) is { } to)
        {
            _glideFrom = RectHand.AnchoredPosition;
            _glideTo = to;
            _glideLeft = GlideSeconds;
        }
    }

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
        if (_glideLeft > 0f)
        {
            _glideLeft = MathF.Max(0f, _glideLeft - GameClock.UnscaledDelta);
            var k = 1f - _glideLeft / GlideSeconds;
            k = 1f - (1f - k) * (1f - k);
            RectHand.AnchoredPosition = Vector2.Lerp(_glideFrom, _glideTo, k);
        }
        if (!isStart || StepData is null) return;
        if (!CurObj.IsAlive())
        {
            SetHand(false);
            return;
        }
        var camera = Camera.Main;
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(CurObj!.Transform.Position + new Vector3(StepData.x, StepData.y, 0f));
        if (screen.Z <= 0f)
        {
            if (Hand!.ActiveSelf) Hand.SetActive(false);
            return;
        }
        if (!Hand!.ActiveSelf) Hand.SetActive(true);
        var point = new Vector2(Math.Clamp(screen.X, 0f, Engine.Hosting.Screen.Width), Math.Clamp(screen.Y, 0f, Engine.Hosting.Screen.Height));
        if (RectHand.ParentRect is { } parent && UiSpace.ScreenPointToLocalPoint(parent, point, out var local))
            RectHand.AnchoredPosition = local;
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

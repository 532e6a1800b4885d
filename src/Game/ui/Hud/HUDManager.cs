using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// The HUD layer on the master canvas, under every page: it makes, pools and frees the widgets
/// that hang over world objects. Made from its template the first time a widget is asked for.
/// </summary>
public sealed class HUDManager : MonoSingletonAuto<HUDManager>
{
    public const string LayerPath = "Prefabs/UI/HUDLayer";
    public const string LayerName = "HUDLayer";
    public const string WidgetFolder = "Prefabs/HUD/";
    /// <summary>Above the master canvas's own graphics, below the first page (1000).</summary>
    public const int SortingOrder = 1;

    public static string WidgetPath(HUDType type) => WidgetFolder + type;

    public List<HUDObj> m_HudPrefab = new();
    private readonly Dictionary<HUDType, Queue<HUD>> m_HudPool = new();
    private Camera? m_MainCamera;
    private Camera? m_UiCamera;
    private RectTransform? m_HUDRoot;

    /// <summary>The layer, made under the master canvas when there is none yet; null without a master canvas.</summary>
    public static HUDManager? Current => GetInstance() ?? Create();

    public Camera? MainCamera => m_MainCamera is { IsActiveAndEnabled: true } ? m_MainCamera : m_MainCamera = Camera.Main;
    public Camera? UICamera => m_UiCamera;
    public RectTransform HUDRoot => m_HUDRoot ??= GetComponent<RectTransform>()!;

    protected override void Init()
    {
        m_HudPool.Clear();
        m_MainCamera = Camera.Main;
        m_UiCamera = UIManager.HasInstance() ? UIManager.GetInstance().UICamera : null;
        m_UiCamera ??= World.Find(UIConst.MasterCanvasName)?.GetComponent<Canvas>()?.WorldCamera;
        m_HUDRoot = GetComponent<RectTransform>();
        if (GetComponent<WorldHoverCue>() is null) GameObject.AddComponent<WorldHoverCue>();
    }

    private static HUDManager? Create()
    {
        var master = World.Find(UIConst.MasterCanvasName);
        var template = Templates.Load(LayerPath);
        if (master is null || template is null)
        {
            if (!S._warnedNoLayer) Log.Warning(master is null ? "No master canvas: world widgets are off" : $"No HUD layer template at \"{LayerPath}\"");
            S._warnedNoLayer = true;
            return null;
        }
        var go = World.Instantiate(template, master.Transform);
        go.Name = LayerName;
        return go.GetComponent<HUDManager>();
    }

    /// <summary>A pooled widget of <paramref name="type"/> as it was freed, else a new one; none (logged) without a template.</summary>
    public HUD? CreatHUD(HUDType type)
    {
        if (m_HudPool.TryGetValue(type, out var pool))
        {
            while (pool.Count > 0)
            {
                var pooled = pool.Dequeue();
                if (!pooled.IsAlive()) continue;
                pooled.InPool = false;
                return pooled;
            }
        }
        var template = m_HudPrefab.Find(h => h.type == type)?.template;
        if (template is null)
        {
            Log.Error($"No HUD template for {type} at \"{WidgetPath(type)}\"");
            return null;
        }
        var go = World.Instantiate(template, HUDRoot.Transform);
        var hud = go.GetComponent<HUD>();
        if (hud is null)
        {
            Log.Error($"The HUD template \"{WidgetPath(type)}\" has no widget component");
            World.Destroy(go);
            return null;
        }
        hud.hudType = type;
        return hud;
    }

    public void FreeHud(HUD? hud)
    {
        if (hud is null || !hud.IsAlive() || hud.InPool) return;
        hud.Release();
        hud.GameObject.SetActive(false);
        hud.InPool = true;
        if (!m_HudPool.TryGetValue(hud.hudType, out var pool)) m_HudPool[hud.hudType] = pool = new Queue<HUD>();
        pool.Enqueue(hud);
    }

    /// <summary>Widgets waiting in the pool of <paramref name="type"/>.</summary>
    public int PooledCount(HUDType type) => m_HudPool.TryGetValue(type, out var pool) ? pool.Count : 0;

    protected override void OnDestroyed() => S._warnedNoLayer = false;

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal bool _warnedNoLayer;
    }
}

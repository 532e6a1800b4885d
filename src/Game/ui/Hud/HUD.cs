using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// A screen widget that hangs over a world object: after every update it sits at the owner's point
/// (plus its offsets) as the main camera sees it, pushed clear of the widgets in <see cref="HudKeepOut"/>.
/// Without an owner it stays where it is.
/// </summary>
public abstract class HUD : Behaviour
{
    public static readonly Vector3 DefaultOffset = new(0, 1.85f, 0);

    public Transform? m_Owner;
    public RectTransform m_Transform = null!;
    public RectTransform? m_parentRect;
    public HUDType hudType;
    public Vector3 targetPos;
    public Vector3 offset = DefaultOffset;
    public Vector3 hightOffset;
    /// <summary>Everything drawn; hidden while the owner is behind the camera.</summary>
    public GameObject? m_Body;

    public Transform? Owner => m_Owner;

    /// <summary>True while the widget waits in its pool.</summary>
    public bool InPool { get; internal set; }

    /// <summary>The owner was behind the camera at the last follow step.</summary>
    public bool IsBehindCamera { get; private set; }

    protected override void Awake()
    {
        m_Transform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        m_parentRect = HUDManager.Current?.HUDRoot;
    }

    public virtual void Init()
    {
        if (Transform.Parent is not null || m_parentRect is null) return;
        Transform.SetParent(m_parentRect.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public virtual void InitHUD(Transform owner, float allTime, float curTime, TroopsType troopType)
    {
        Init();
        m_Owner = owner;
        Follow();
    }

    public virtual void UpdateTime(float allTime, float curTime) { }

    public virtual void InitHUD(Transform owner, int hp, int maxhp, BuildingType buildType)
    {
        Init();
        m_Owner = owner;
        Follow();
    }

    public virtual void UpdateHp(int curHp) { }

    public virtual void ShowName(string name, bool isShow) { }

    public virtual void SetHealthOffset(Vector3 v) => hightOffset = v;

    public virtual void Release()
    {
        m_Owner = null;
        SetBehind(false);
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Places the widget over its owner; an owner destroyed without freeing the widget sends it back to its pool.</summary>
    public void Follow()
    {
        if (m_Owner is null) return;
        if (!m_Owner.IsAlive())
        {
            if (HUDManager.Current is { } manager) manager.FreeHud(this);
            else Release();
            return;
        }
        if (Core.GameApp.Options.Unseen) return;
        targetPos = m_Owner.Position + offset + hightOffset;
        var camera = HUDManager.Current?.MainCamera ?? Camera.Main;
        if (camera is null || m_parentRect is null) return;
        var screen = camera.WorldToScreenPoint(targetPos);
        SetBehind(screen.Z <= 0f);
        if (IsBehindCamera) return;
        var point = new Vector2(screen.X, screen.Y);
        if (!UiSpace.ScreenPointToLocalPoint(m_parentRect, point, out var local)) return;
        m_Transform.AnchoredPosition = local;
        // Never under the main screen's widgets: pushed clear of them.
        if (HudKeepOut.All.Count == 0) return;
        var push = HudKeepOut.PushFor(UiSpace.ScreenRect(m_Transform));
        if (push != Vector2.Zero && UiSpace.ScreenPointToLocalPoint(m_parentRect, point + push, out var clear))
            m_Transform.AnchoredPosition = clear;
    }

    private void SetBehind(bool behind)
    {
        if (behind == IsBehindCamera) return;
        IsBehindCamera = behind;
        m_Body?.SetActive(!behind);
    }
}

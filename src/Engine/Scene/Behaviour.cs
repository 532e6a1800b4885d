using System.Collections;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Scene;

/// <summary>
/// A component with life-cycle hooks. Awake and OnEnable run when the object first becomes active in
/// the world; Start runs in the next start pass, so a creator can set fields right after instantiating.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private List<IDisposable>? _owned;
    private List<TimerHandle>? _invokes;

    internal long Order;
    internal int SortKey;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool Registered;
    internal bool EnabledHookRan;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Builders may disable a component before it is attached; attaching then honours the flag.
            if (GameObject is null || !GameObject.ActiveInHierarchy || IsDestroyedSelf) return;
            if (value) World.EnableBehaviour(this);
            else World.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject is { ActiveInHierarchy: true } && !IsDestroyedSelf;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Immediate-mode drawing, after the UI (top-left coordinates).</summary>
    protected internal virtual void OnGui() { }

    /// <summary>Makes sure Awake has run; safe to call many times.</summary>
    public void EnsureAwake() => World.EnsureAwake(this);

    public Coroutine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public TimerHandle Invoke(Action action, float delay) => TrackInvoke(Own(Timers.Once(delay, action)));

    public TimerHandle InvokeRepeating(Action action, float first, float period) =>
        TrackInvoke(Own(Timers.Interval(period, action, firstDelay: first)));

    /// <summary>Cancels every pending Invoke and InvokeRepeating of this component; timers tied on with AddTo stay.</summary>
    public void CancelInvokes()
    {
        if (_invokes is null) return;
        foreach (var h in _invokes) h.Dispose();
        _invokes.Clear();
    }

    public bool IsInvoking => _invokes?.Any(h => h.IsActive) ?? false;

    private TimerHandle TrackInvoke(TimerHandle handle)
    {
        if (!handle.IsActive) return handle;
        _invokes ??= new List<TimerHandle>();
        _invokes.RemoveAll(h => !h.IsActive);
        _invokes.Add(handle);
        return handle;
    }

    /// <summary>Disposes <paramref name="resource"/> when this component is destroyed.</summary>
    public T Own<T>(T resource) where T : IDisposable
    {
        if (!Alive) { resource.Dispose(); return resource; }
        _owned ??= new List<IDisposable>();
        _owned.RemoveAll(d => d is TimerHandle { IsActive: false });
        _owned.Add(resource);
        return resource;
    }

    internal void DisposeOwned()
    {
        if (_owned is null) return;
        var list = _owned;
        _owned = null;
        foreach (var d in list) d.Dispose();
    }
}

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

    internal long Order;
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
            if (!GameObject.ActiveInHierarchy || IsDestroyedSelf) return;
            if (value) World.EnableBehaviour(this);
            else World.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyedSelf;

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
    public TimerHandle Invoke(Action action, float delay) => Own(Timers.Once(delay, action));

    public TimerHandle InvokeRepeating(Action action, float first, float period) =>
        Own(Timers.Interval(period, action, firstDelay: first));

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvokes()
    {
        if (_owned is null) return;
        foreach (var d in _owned.ToArray())
            if (d is TimerHandle) { d.Dispose(); _owned.Remove(d); }
    }

    public bool IsInvoking => _owned?.Any(d => d is TimerHandle { IsActive: true }) ?? false;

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

using Hollowcrag.Engine.Context;
using System.Numerics;

namespace Hollowcrag.Engine.Scene;

/// <summary>
/// A node of the scene graph. Objects made while a template is being built are "unborn": they run no
/// life-cycle hooks until the template is instantiated, so a builder can wire fields first.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref S._nextId);
        Transform = new Transform(this);
        IsBorn = !World.IsBuilding;
        if (IsBorn) World.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public long InstanceId { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Part of the live world (not a template under construction).</summary>
    public bool IsBorn { get; private set; }

    /// <summary>Set once the deferred destroy has been processed.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Scene build index this root belongs to; -1 for objects that survive scene loads.</summary>
    internal int SceneIndex { get; set; }
    internal int RootSiblingIndex => World.RootIndexOf(this);

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => IsBorn && !IsDestroyed && ChainActive;

    // Whether this object and every ancestor are active, kept between reads: it is asked for every
    // behaviour every frame. A change marks the subtree, so a clean node never has a stale ancestor.
    private bool _chainActive;
    private bool _chainStale = true;

    private bool ChainActive
    {
        get
        {
            if (_chainStale)
            {
                var parent = Transform.Parent;
                _chainActive = _activeSelf && (parent is null || parent.GameObject.ChainActive);
                _chainStale = false;
            }
            return _chainActive;
        }
    }

    /// <summary>This object's or an ancestor's activity or parent changed.</summary>
    internal void MarkActivityStale()
    {
        if (_chainStale) return;
        _chainStale = true;
        foreach (var child in Transform.Children) child.GameObject.MarkActivityStale();
    }

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        MarkActivityStale();
        OnHierarchyActivityMaybeChanged(was);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) World.ActivateTree(this);
        else World.DeactivateTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        // Runs before the component is attached, so its GameObject is still null here; fields set
        // now are in place before World hears of the component.
        configure(c);
        return (T)AddComponent(c);
    }

    public Component AddComponent(Component component)
    {
        // RemoveComponent only takes a component off the list and leaves its GameObject set, so a
        // removed component is refused here as well.
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.GameObject.Name}'.");
        component.Attach(this);
        _components.Add(component);
        if (IsBorn) World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyedSelf) return World.Awakened(t);
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyedSelf) list.Add(World.Awakened(t));
        return list;
    }

    /// <summary>First match in this object or its descendants, pre-order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An unborn object is never active in the hierarchy, so it is exempt from this test and a
        // template can be searched while it is being built.
        if (!includeInactive && !ActiveInHierarchy && IsBorn) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (go.IsDestroyed || (!includeInactive && !go._activeSelf)) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests this object's own flag, not its ancestors': below an inactive parent the search
        // still collects, where GetComponentInChildren returns null for a born object.
        if (IsDestroyed || (!includeInactive && !_activeSelf)) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyedSelf) list.Add(World.Awakened(t));
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself, and inactive ancestors are searched like active ones.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Creates a child object at local zero.</summary>
    public GameObject AddChild(string name, Vector3? localPosition = null)
    {
        var child = new GameObject(name, Transform);
        if (localPosition is { } p) child.Transform.LocalPosition = p;
        return child;
    }

    internal void MarkBorn(int sceneIndex)
    {
        // From here on ActiveInHierarchy can be true and AddComponent reports to World; no
        // life-cycle hook is called from this method.
        IsBorn = true;
        foreach (var c in Transform.Children) c.GameObject.MarkBorn(sceneIndex);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => Name;

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal long _nextId;
    }
}

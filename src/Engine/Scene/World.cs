/*
 * Keeps the scene graph and drives its objects from creation to destruction. Build runs a recipe,
 * Place names, parents and positions the resulting tree, and Wake registers its behaviours, then
 * runs Awake and OnEnable and queues Start. The frame passes then work from the lists filled here:
 * RunStartPass, RunUpdate, RunLateUpdate and RunGui, with ProcessDestroys carrying out the object
 * destroys that Destroy queued. Hooks may create, disable or destroy objects while a pass runs, so
 * walks use copies or growing indexes and recheck flags before each call. Lists and counters
 * belong to the current engine context, while hook discovery is shared by all contexts.
 */
using Hollowcrag.Engine.Context;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Scene;

/// <summary>
/// The live scene graph: roots of the loaded scene and of objects that survive scene loads, the
/// start queue, the update lists and the deferred destroys.
/// </summary>
public static class World
{
    /// <summary>
    /// Stored in a root's SceneIndex in place of a build index; UnloadScene passes over roots that
    /// carry it.
    /// </summary>
    public const int PersistentScene = -1;

    private static List<GameObject> Roots => S.Roots;
    private static List<Behaviour> StartQueue => S.StartQueue;
    private static PhaseList Updaters => S.Updaters;
    private static PhaseList LateUpdaters => S.LateUpdaters;
    private static List<Behaviour> GuiDrawers => S.GuiDrawers;
    private static List<GameObject> DestroyQueue => S.DestroyQueue;
    /// <summary>
    /// Shared between contexts because the answer depends on the type alone, hence a concurrent
    /// dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, HookSet> Hooks = new();

    /// <summary>Scene that new root objects join.</summary>
    public static int ActiveScene { get => S.ActiveScene; internal set => S.ActiveScene = value; }

    internal static bool IsBuilding => S._buildDepth > 0;

    public static ListView<GameObject> RootObjects => new(Roots);

    /// <summary>Drops everything, for a fresh host.</summary>
    public static void Reset()
    {
        // The lists are emptied without running OnDisable or OnDestroy. The order counter is not
        // reset: creation numbers only have to grow.
        Roots.Clear();
        StartQueue.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        GuiDrawers.Clear();
        DestroyQueue.Clear();
        S._buildDepth = 0;
        ActiveScene = 0;
    }

    // ---- templates -------------------------------------------------------------------------

    /// <summary>Runs a builder with life-cycle hooks held back until the result is instantiated.</summary>
    public static GameObject Build(Func<GameObject> builder)
    {
        // A depth, not a flag, because a builder may build another template: 0, 1, 2, then back to
        // 1 leaves the outer build still marked. The finally restores it when a builder throws.
        S._buildDepth++;
        try { return builder(); }
        finally { S._buildDepth--; }
    }

    /// <summary>
    /// The builder runs anew on every call, so instances share no objects through this method. The
    /// pose stays as built, read relative to the parent.
    /// </summary>
    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        Spawn(template.Build(), template.Name + Template.CloneSuffix, parent, null, null);

    /// <summary>
    /// Position and rotation are world values even when a parent is given; Place applies them after
    /// parenting.
    /// </summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(template.Build(), template.Name + Template.CloneSuffix, parent, position, rotation);

    /// <summary>Brings an unborn tree into the world: parent it, then run Awake/OnEnable and queue Start.</summary>
    internal static GameObject Spawn(GameObject root, string name, Transform? parent, Vector3? position, Quaternion? rotation, int? scene = null)
    {
        // Placing comes first so that Awake already sees the final name, parent and pose.
        Place(root, name, parent, position, rotation, scene);
        Wake(root);
        return root;
    }

    /// <summary>Puts an unborn tree into the world without running any hook.</summary>
    internal static void Place(GameObject root, string name, Transform? parent, Vector3? position, Quaternion? rotation, int? scene = null)
    {
        if (root.IsBorn) throw new InvalidOperationException($"'{root.Name}' is already in the world.");
        root.Name = name;
        // Must come before AddRoot, which ignores unborn objects.
        root.MarkBorn(scene ?? ActiveScene);
        root.SceneIndex = scene ?? ActiveScene;
        // Local values are kept, so the pose set by the builder becomes relative to the new
        // parent.
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        else AddRoot(root);
        // Set only after parenting, because the setters convert world values through the current
        // parent.
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
    }

    /// <summary>Awake and OnEnable, pre-order, for a placed tree; Start is queued.</summary>
    internal static void Wake(GameObject root)
    {
        // The whole tree is numbered before any Awake runs, so behaviours that an Awake adds get
        // later numbers than those already in the tree. Inactive objects are registered too; they
        // only wait for activation.
        RegisterTree(root);
        if (root.ActiveInHierarchy) ActivateTree(root);
    }

    private static void RegisterTree(GameObject go)
    {
        // Registering runs no life-cycle hook, so the lists can be walked without a copy.
        foreach (var c in go.Components) if (c is Behaviour b) Register(b);
        foreach (var child in go.Transform.Children) RegisterTree(child.GameObject);
    }

    // ---- roots and scenes ------------------------------------------------------------------

    internal static void AddRoot(GameObject go)
    {
        // SetParent(null) also leads here while a tree is still being built; such a tree stays out
        // of the world until Place marks it born.
        if (!go.IsBorn || Roots.Contains(go)) return;
        // An object that becomes a root joins the active scene. DontDestroyOnLoad marks only the
        // root, so a child later detached from a surviving tree loses that protection unless it
        // was marked itself.
        if (go.SceneIndex != PersistentScene) go.SceneIndex = ActiveScene;
        Roots.Add(go);
    }

    /// <summary>
    /// Does nothing when the object is not listed, as for an unborn object getting its first
    /// parent.
    /// </summary>
    internal static void RemoveRoot(GameObject go) => Roots.Remove(go);
    internal static int RootIndexOf(GameObject go) => Roots.IndexOf(go);

    /// <summary>Keeps a root object (and so its tree) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root.SceneIndex = PersistentScene;
    }

    /// <summary>
    /// The topmost object decides, so a marked object moved under an unmarked root goes with that
    /// root.
    /// </summary>
    public static bool SurvivesSceneLoads(GameObject go) => go.Transform.Root.GameObject.SceneIndex == PersistentScene;

    /// <summary>Destroys, at once, every root that does not survive scene loads.</summary>
    internal static void UnloadScene()
    {
        // Copied first, since DestroyNow takes roots out of the list.
        foreach (var root in Roots.Where(r => r.SceneIndex != PersistentScene).ToArray()) DestroyNow(root);
    }

    // ---- lookup ----------------------------------------------------------------------------

    /// <summary>An active object by global path ("MasterCanvas/UIDrawer_Guide").</summary>
    public static GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            // Roots may share a name, so when the rest of the path fails under one, the search
            // goes on to the next.
            if (root.Name != rootName || !root.ActiveInHierarchy) continue;
            var t = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        return null;
    }

    /// <summary>First component of type T on an active object, in scene order.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Roots.ToArray())
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Roots.ToArray()) list.AddRange(root.GetComponentsInChildren<T>());
        return list;
    }

    // ---- life cycle ------------------------------------------------------------------------

    internal static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        Register(b);
        if (c.GameObject.ActiveInHierarchy) Activate(b);
    }

    private static void Register(Behaviour b)
    {
        // A behaviour can arrive both through OnComponentAdded and through RegisterTree; the flag
        // keeps it from being listed twice.
        if (b.Registered) return;
        b.Registered = true;
        // Order and SortKey must be set before the inserts below, which sort by them.
        b.Order = ++S._nextOrder;
        var hooks = HooksOf(b.GetType());
        b.SortKey = hooks.ExecutionOrder;
        // Only types that override a hook are listed, so the others cost nothing per frame. GUI
        // drawers stay in registration order and ignore the execution order.
        if (hooks.Update) Updaters.Insert(b, CompareOrder);
        if (hooks.LateUpdate) LateUpdaters.Insert(b, CompareOrder);
        if (hooks.Gui) GuiDrawers.Add(b);
    }

    /// <summary>
    /// Runs a component's Awake ahead of its turn, so that whoever receives it gets an initialised
    /// one. Null, non-behaviours and behaviours on inactive objects are returned as they are.
    /// </summary>
    internal static T Awakened<T>(T component) where T : class
    {
        if (component is Behaviour b && !b.Awoken && b.GameObject.ActiveInHierarchy) EnsureAwake(b);
        return component;
    }

    internal static void EnsureAwake(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyedSelf || !b.GameObject.ActiveInHierarchy) return;
        // Set before the hook, so an Awake that leads back here does not run again, and one that
        // throws is not retried.
        b.Awoken = true;
        Guard(b, static x => x.Awake());
    }

    internal static void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        // Hooks can add or destroy components, so a copy is walked and destroyed ones are skipped.
        // A component added meanwhile is activated by OnComponentAdded instead.
        foreach (var c in go.Components.ToArray())
            if (c is Behaviour b && !b.IsDestroyedSelf) Activate(b);
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) ActivateTree(child.GameObject);
    }

    private static void Activate(Behaviour b)
    {
        EnsureAwake(b);
        // Checked after Awake, which may have disabled, deactivated or destroyed the behaviour.
        if (b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyedSelf) EnableBehaviour(b);
    }

    internal static void DeactivateTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyedSelf) continue;
            // Routines stop even for disabled behaviours; DisableBehaviour itself leaves routines
            // alone.
            Routines.StopAll(b);
            if (b.EnabledHookRan) DisableBehaviour(b);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) DeactivateTree(child.GameObject);
    }

    internal static void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledHookRan) return;
        EnsureAwake(b);
        // Pairs OnEnable with OnDisable. Set before the hook, so a behaviour that disables itself
        // inside OnEnable still gets its OnDisable.
        b.EnabledHookRan = true;
        Guard(b, static x => x.OnEnable());
        // Enabled, disabled and enabled again before the start pass, a behaviour is still queued
        // only once.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            StartQueue.Add(b);
        }
    }

    internal static void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledHookRan) return;
        b.EnabledHookRan = false;
        Guard(b, static x => x.OnDisable());
    }

    /// <summary>Runs Start on everything queued, including what those Starts create.</summary>
    internal static void RunStartPass()
    {
        var i = 0;
        while (i < StartQueue.Count)
        {
            var b = StartQueue[i++];
            // Cleared even if Start is skipped below: an inactive behaviour leaves the queue, and
            // its next OnEnable queues it again.
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            // Set before the call, so a Start that throws counts as done and updates begin
            // regardless.
            b.Started = true;
            Guard(b, static x => x.Start());
        }
        StartQueue.Clear();
    }

    internal static void RunUpdate() => RunPhase(Updaters, late: false);
    internal static void RunLateUpdate() => RunPhase(LateUpdaters, late: true);

    internal static void RunGui()
    {
        GuiDrawers.RemoveAll(b => b.IsDestroyedSelf || b.GameObject.IsDestroyed);
        foreach (var b in GuiDrawers.ToArray())
            if (b.Started && b.IsActiveAndEnabled) Guard(b, static x => x.OnGui());
    }

    private static void RunPhase(PhaseList list, bool late)
    {
        // Destroying only sets this flag, so frames without destroyed behaviours skip the scan.
        // One flag covers all three lists, so they are swept together.
        if (S._updatersHaveDead)
        {
            Updaters.RemoveAll(static b => b.IsDestroyedSelf);
            LateUpdaters.RemoveAll(static b => b.IsDestroyedSelf);
            // Here too, not only when the window draws: a host without one would keep every destroyed drawer.
            GuiDrawers.RemoveAll(static b => b.IsDestroyedSelf);
            S._updatersHaveDead = false;
        }
        // Units are created and destroyed inside these hooks, so the list walks a snapshot.
        list.Walk(late, static (b, late) =>
        {
            // Tested at the moment of the call, since an earlier hook in the same walk may have
            // disabled this one. Nothing is updated before its Start.
            if (b.Started && b.IsActiveAndEnabled) Call(b, late);
        });
    }

    // The hook called straight, not through a second delegate: this runs for every behaviour twice a frame.
    private static void Call(Behaviour b, bool late)
    {
        try
        {
            if (late) b.LateUpdate();
            else b.Update();
        }
        catch (Exception e)
        {
            ErrorSink.Report($"{b.GetType().Name} on '{b.GameObject.Transform.Path}'", e);
        }
    }

    // Execution order first, creation order among equals.
    private static readonly Comparison<Behaviour> CompareOrder = static (a, b) =>
    {
        // Keys 0, -10, 0 with creation numbers 1, 2, 3 run as 2, 1, 3. Creation numbers differ
        // within a context, so two behaviours never tie.
        var c = a.SortKey.CompareTo(b.SortKey);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private static void Guard(Behaviour b, Action<Behaviour> hook)
    {
        // An exception is reported and goes no further, so one failing hook does not stop the pass
        // or leave a destroy half done.
        try { hook(b); }
        catch (Exception e)
        {
            ErrorSink.Report($"{b.GetType().Name} on '{b.GameObject.Transform.Path}'", e);
        }
    }

    // ---- destroy ---------------------------------------------------------------------------

    /// <summary>Destroys at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(GameObject? go, float delay = 0f)
    {
        if (go is null || go.IsDestroyed) return;
        if (delay > 0f)
        {
            // The timer comes back with no delay, so the object is queued only then, and the
            // checks above drop it if it was destroyed in the meantime.
            Timers.Once(delay, () => Destroy(go));
            return;
        }
        if (go.DestroyPending) return;
        go.DestroyPending = true;
        DestroyQueue.Add(go);
    }

    public static void Destroy(Component? component)
    {
        // Unlike an object, a component is destroyed at once, with its hooks run inside this call.
        if (component is null || !component.Alive) return;
        DestroyComponentNow(component);
    }

    internal static void ProcessDestroys()
    {
        // Destroys requested from OnDestroy join this same pass.
        for (var i = 0; i < DestroyQueue.Count; i++) DestroyNow(DestroyQueue[i]);
        DestroyQueue.Clear();
    }

    /// <summary>Children first: OnDisable, OnDestroy, cancel owned work, detach.</summary>
    internal static void DestroyNow(GameObject go)
    {
        // An object may be queued itself and also lie below a queued parent; whichever comes
        // second ends here.
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponentNow(c);
        // Marked only after the components are gone, so their hooks still find a live object in
        // its place in the tree.
        go.MarkDestroyed();
        var parent = go.Transform.Parent;
        if (parent is not null)
        {
            // Detached without SetParent, which would add the dying object to the roots.
            parent.DetachChildForDestroy(go.Transform);
            go.Transform.ClearParentForDestroy();
        }
        else RemoveRoot(go);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyedSelf) return;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            if (b.EnabledHookRan) DisableBehaviour(b);
            // A behaviour that never woke gets no OnDestroy. Owned work is disposed after the
            // hook, so OnDestroy runs before it is gone.
            if (b.Awoken) Guard(b, static x => x.OnDestroy());
            b.DisposeOwned();
            S._updatersHaveDead = true;
        }
        c.MarkDestroyed();
        if (!c.GameObject.IsDestroyed) c.GameObject.RemoveComponent(c);
    }

    // ---- hook discovery --------------------------------------------------------------------

    private sealed record HookSet(bool Update, bool LateUpdate, bool Gui, int ExecutionOrder);

    private static HookSet HooksOf(Type t) => Hooks.GetOrAdd(t, static type =>
    {
        bool Overrides(string name)
        {
            // The parameterless overload is asked for, so an Update(float) does not count. An
            // override inherited from a class between this one and Behaviour does, since its
            // declaring type is not Behaviour.
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        return new HookSet(Overrides(nameof(Behaviour.Update)), Overrides(nameof(Behaviour.LateUpdate)), Overrides(nameof(Behaviour.OnGui)), order);
    });

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    /// <summary>
    /// Looked up on every access, so each call works on whichever context is current at that
    /// moment.
    /// </summary>
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<GameObject> Roots = new();
        internal readonly List<Behaviour> StartQueue = new();
        internal readonly PhaseList Updaters = new();
        internal readonly PhaseList LateUpdaters = new();
        internal readonly List<Behaviour> GuiDrawers = new();
        internal readonly List<GameObject> DestroyQueue = new();
        internal int _buildDepth;
        internal long _nextOrder;
        internal bool _updatersHaveDead;
        internal int ActiveScene;
    }
}

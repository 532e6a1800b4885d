using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.Scene;

/// <summary>
/// Scenes by build index. A load replaces every loaded scene; objects marked to survive scene loads
/// stay. An asynchronous load is carried out at the start of the next frame.
/// </summary>
public static class SceneManager
{
    private static Dictionary<int, SceneAsset> BuildList => S.BuildList;
    private static List<LoadOperation> Superseded => S.Superseded;

    public static int ActiveSceneIndex => World.ActiveScene;
    public static string? ActiveSceneName => BuildList.GetValueOrDefault(World.ActiveScene)?.Name;

    public static void Register(SceneAsset scene)
    {
        if (!BuildList.TryAdd(scene.BuildIndex, scene))
            throw new InvalidOperationException($"Scene index {scene.BuildIndex} is already registered.");
    }

    public static bool HasScene(int buildIndex) => BuildList.ContainsKey(buildIndex);

    public static void Reset()
    {
        BuildList.Clear();
        S._pending = null;
        Superseded.Clear();
    }

    public static LoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!BuildList.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        // A newer request wins; whoever waits on the older one resumes when the newer is done.
        if (S._pending is not null) Superseded.Add(S._pending);
        S._pending = new LoadOperation(buildIndex);
        return S._pending;
    }

    /// <summary>Loads at once (the host's start scene).</summary>
    public static void LoadScene(int buildIndex)
    {
        var op = LoadSceneAsync(buildIndex);
        ProcessPendingLoad();
        if (!op.IsDone) throw new InvalidOperationException($"Scene {buildIndex} did not load.");
    }

    /// <summary>Does nothing: assets are held by their registries, not reference-counted.</summary>
    public static void UnloadUnusedAssets() { }

    internal static void ProcessPendingLoad()
    {
        if (S._pending is null) return;
        var op = S._pending;
        S._pending = null;
        var scene = BuildList[op.SceneIndex];
        World.UnloadScene();
        World.ActiveScene = scene.BuildIndex;
        // Every root is in place before the first Awake, so scene objects can find each other there.
        // A root whose builder throws is reported and left out; the rest of the scene still loads.
        var roots = new List<GameObject>();
        foreach (var build in scene.Roots)
        {
            try { roots.Add(World.Build(build)); }
            catch (Exception e) { ErrorSink.Report($"Scene {scene.BuildIndex} '{scene.Name}' root", e); }
        }
        foreach (var root in roots) World.Place(root, root.Name, null, null, null, scene.BuildIndex);
        foreach (var root in roots) World.Wake(root);
        Log.Info($"Scene {scene.BuildIndex} '{scene.Name}' loaded");
        op.Complete();
        foreach (var old in Superseded) old.Complete();
        Superseded.Clear();
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<int, SceneAsset> BuildList = new();
        internal LoadOperation? _pending;
        internal readonly List<LoadOperation> Superseded = new();
    }
}

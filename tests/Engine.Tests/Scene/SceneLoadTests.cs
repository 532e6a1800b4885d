/*
 * Covers how a scene load swaps the root objects: what is removed, what persists, when the new
 * roots wake and what a failing builder does. Scenes are registered as lists of builder functions,
 * mostly made by Root, and nothing is built until a load calls them. LoadScene has its roots in
 * place on return, while LoadSceneAsync hands back an operation that finishes in the next frame.
 * Scenes must be registered before they are loaded.
 */
using System.Collections;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Scene;

public sealed class SceneLoadTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private Func<GameObject> Root(string name, Action<Probe>? awake = null) => () =>
    {
        var go = new GameObject(name);
        go.AddComponent<Probe>(p => { p.Log = log; p.Label = name; p.AwakeDo = awake; });
        go.AddChild("Part");
        return go;
    };

    [Fact]
    public void ALoadReplacesTheSceneRootsAndKeepsPersistentOnesAtTheStartOfTheNextFrame()
    {
        SceneManager.Register(new SceneAsset(0, "Start", [Root("Boot"), Root("StartCamera")]));
        SceneManager.Register(new SceneAsset(1, "Chapter", [Root("Chapter"), Root("Level")]));
        SceneManager.LoadScene(0);
        var boot = World.Find("Boot")!;
        // Persistence covers the whole tree under Boot, including the child added next. "Effect"
        // belongs to no scene asset, yet as an unmarked root it goes with the old scene.
        World.DontDestroyOnLoad(boot);
        var bootChild = new GameObject("Manager", boot.Transform);
        var madeAtRuntime = new GameObject("Effect");
        host.Frame();
        log.Clear();

        var op = SceneManager.LoadSceneAsync(1);
        // The request alone changes nothing: the old scene stays findable until the next frame
        // begins.
        Assert.False(op.IsDone);
        Assert.NotNull(World.Find("StartCamera"));

        host.Frame();

        Assert.True(op.IsDone);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.Equal(["Boot", "Chapter", "Level"], World.RootObjects.Select(r => r.Name));
        Assert.True(bootChild.IsAlive());
        Assert.False(madeAtRuntime.IsAlive());
        Assert.Contains("StartCamera.OnDestroy", log);
        Assert.DoesNotContain("Boot.OnDestroy", log);
        Assert.NotNull(World.Find("Level/Part"));
        // The new roots lived a whole frame: built, started and updated.
        Assert.Equal(["Chapter.Start", "Level.Start"], log.Where(l => l.EndsWith(".Start", StringComparison.Ordinal)));
        Assert.Contains("Level.Update", log);
    }

    [Fact]
    public void EveryRootOfALoadedSceneExistsBeforeAnyRootAwakes()
    {
        var found = new List<string?>();
        // Each Awake looks for the other root. Manager is listed first, so if roots woke as they
        // were built it would find no Canvas and record null.
        SceneManager.Register(new SceneAsset(1, "Chapter",
        [
            Root("Manager", _ => found.Add(World.Find("Canvas/Part")?.Name)),
            Root("Canvas", _ => found.Add(World.Find("Manager")?.Name)),
        ]));

        SceneManager.LoadScene(1);

        Assert.Equal(["Part", "Manager"], found);
    }

    [Fact]
    public void ARoutineYieldingTheLoadResumesInTheFrameTheSceneArrives()
    {
        SceneManager.Register(new SceneAsset(1, "Chapter", [Root("Chapter")]));
        var loader = new GameObject("Loader").AddComponent<Probe>();
        // Without this the load would destroy the loader as part of the old scene, along with the
        // coroutine waiting on it.
        World.DontDestroyOnLoad(loader.GameObject);
        long resumedFrame = -1;
        string? seen = null;

        IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync(1);
            yield return op;
            resumedFrame = GameClock.FrameCount;
            seen = World.Find("Chapter")?.Name;
        }

        host.Frame();
        loader.StartCoroutine(Load());
        // The coroutine reaches its yield between frames 1 and 2, so the scene arrives in frame 2.
        // The extra frame lets a late resume show up as 3 instead of leaving -1.
        host.RunFrames(2);

        Assert.Equal(2, resumedFrame);
        Assert.Equal("Chapter", seen);
    }

    [Fact]
    public void ARootWhoseBuilderThrowsIsReportedAndTheRestOfTheSceneStillLoads()
    {
        // With this off, the builder's exception is collected in host.Errors instead of ending the
        // test from inside Frame.
        host.ThrowOnError = false;
        SceneManager.Register(new SceneAsset(1, "Chapter",
            [Root("Before"), () => throw new InvalidOperationException("broken template"), Root("After")]));
        var op = SceneManager.LoadSceneAsync(1);
        host.Frame();

        Assert.True(op.IsDone);
        Assert.Equal(["Before", "After"], World.RootObjects.Select(r => r.Name));
        Assert.Contains(host.Errors, e => e.Message == "broken template");
    }
}

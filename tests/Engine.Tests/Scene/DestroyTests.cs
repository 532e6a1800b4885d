/*
 * Pins down when a destroyed object really goes: World.Destroy only marks it, and the teardown
 * runs later, inside a frame stepped by the HeadlessHost. Tests hang Probe components on objects,
 * which write "label.Event" lines to a log or run hooks, then step frames and compare the log and
 * what is still alive. xUnit makes a new instance per test, so host and log start fresh, but
 * LevelSingleton.Instance is static and has to be reset by the test that uses it.
 */
using System.Collections;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Scene;

public sealed class DestroyTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    private GameObject Unit()
    {
        var root = new GameObject("Unit");
        root.AddComponent<Probe>(p => { p.Log = log; p.Label = "parent"; });
        root.AddChild("Child").AddComponent<Probe>(p => { p.Log = log; p.Label = "child"; });
        return root;
    }

    /// <summary>
    /// Unlike Unit, this does not hand over the shared log, so helpers such as the killer and the
    /// watcher stay out of the exact sequences compared below.
    /// </summary>
    private static Probe Spawn(string name, Action<Probe>? configure = null) =>
        new GameObject(name).AddComponent<Probe>(p => configure?.Invoke(p));

    [Fact]
    public void DestroyWaitsForTheDestroyPhaseThenTearsDownChildrenFirstAndDetaches()
    {
        var unit = Unit();
        var child = unit.Transform.Find("Child")!.GameObject;
        var seenLate = new List<bool>();
        var killer = Spawn("killer");
        // LateUpdate comes after the killer's Update in the same frame, so these four answers show
        // the unit still findable and alive while its destruction is pending.
        Spawn("watcher", p => p.LateUpdateDo = _ =>
            seenLate.AddRange([World.Find("Unit") is not null, World.Find("Unit/Child") is not null, unit.IsAlive(), child.GetComponent<Probe>().IsAlive()]));
        // This frame gets Awake and Start out of the way. Both lists are then cleared, as the
        // watcher has already added four entries, and the killer is armed only afterwards so the
        // unit survives until the measured frame.
        host.Frame();
        log.Clear();
        seenLate.Clear();
        killer.UpdateDo = _ => World.Destroy(unit);

        host.Frame();

        Assert.Equal([true, true, true, true], seenLate);
        Assert.False(unit.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Equal(["parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
            "child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], log);
        Assert.DoesNotContain(unit, World.RootObjects);
        Assert.Null(child.Transform.Parent);
        Assert.Equal(0, unit.Transform.ChildCount);
        Assert.Null(World.Find("Unit"));
    }

    [Fact]
    public void DestroyingAGoneOrPendingObjectIsIgnored()
    {
        var unit = Unit();
        World.Destroy(unit);
        World.Destroy(unit);
        host.Frame();

        World.Destroy(unit);
        // Running two seconds outlasts this one-second delay, so a request wrongly accepted for a
        // dead object would have time to show up as a second OnDestroy.
        World.Destroy(unit, 1f);
        World.Destroy((GameObject?)null);
        host.RunSeconds(2);

        Assert.Single(log, "parent.OnDestroy");
    }

    [Fact]
    public void ADestroyAskedForInOnDestroyHappensInTheSamePass()
    {
        var other = Spawn("other");
        // The request arrives while the destroy phase is already running. With only one frame
        // stepped, it passes only if that phase also handles requests added during its own pass.
        var first = Spawn("first", p => p.OnDestroyDo = _ => World.Destroy(other.GameObject));
        World.Destroy(first.GameObject);

        host.Frame();

        Assert.False(other.IsAlive());
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0f, -1)]
    public void DelayedDestroyCountsGameTime(float scale, int expectedFrame)
    {
        // The one-second delay is measured in scaled time: 60 frames at scale 1, 30 at scale 2. At
        // scale 0 it never comes due, so the loop runs out its 180 frames and gone stays -1.
        GameClock.TimeScale = scale;
        var probe = Spawn("p");
        World.Destroy(probe.GameObject, 1f);

        var gone = -1;
        for (var frame = 1; frame <= 180 && gone < 0; frame++)
        {
            host.Frame();
            if (!probe.IsAlive()) gone = frame;
        }

        Assert.Equal(expectedFrame, gone);
    }

    /// <summary>
    /// The level switch destroys the old level and builds the new one after three end-of-frame waits,
    /// relying on the old level's singleton being gone by then, wherever in the frame the switch starts.
    /// </summary>
    [Theory]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("Timer")]
    [InlineData("EndOfFrame")]
    [InlineData("Audio")]
    [InlineData("BetweenFrames")]
    public void ThreeEndOfFrameWaitsAfterADestroySeeTheObjectGone(string where)
    {
        // Each case ends with its rebuilt level still registered, and the static would carry that
        // into the next case, where the first level would then be rejected.
        LevelSingleton.Instance = null;
        var level = new Template("Level", () =>
        {
            var go = new GameObject("Level");
            go.AddComponent<LevelSingleton>();
            return go;
        });
        var old = World.Instantiate(level);
        GameObject? built = null;
        bool? oldGoneWhenBuilding = null;

        IEnumerator Switch()
        {
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
            // Read before the new level is instantiated, because its Awake sets Instance again and
            // would hide whether the old one had let go.
            oldGoneWhenBuilding = !old.IsAlive() && LevelSingleton.Instance is null;
            built = World.Instantiate(level);
        }

        var chapter = Spawn("Chapter");
        var switched = false;
        void ChangeLevel()
        {
            // The Update, LateUpdate and Audio hooks can fire again on later frames. Without this
            // guard each call would start another Switch and build another level.
            if (switched) return;
            switched = true;
            World.Destroy(old);
            chapter.StartCoroutine(Switch());
        }

        IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            ChangeLevel();
        }

        // One ordinary frame first, so the chapter has started before the switch. The
        // BetweenFrames case then runs ChangeLevel right in the switch statement, outside any
        // frame.
        host.Frame();
        switch (where)
        {
            case "Update": chapter.UpdateDo = _ => ChangeLevel(); break;
            case "LateUpdate": chapter.LateUpdateDo = _ => ChangeLevel(); break;
            case "Timer": Timers.Once(0f, ChangeLevel); break;
            case "EndOfFrame": chapter.StartCoroutine(AtEndOfFrame()); break;
            case "Audio": host.AddSystem(FramePhase.Audio, ChangeLevel); break;
            case "BetweenFrames": ChangeLevel(); break;
        }
        // The EndOfFrame case needs the most waits, one to reach ChangeLevel and three in Switch,
        // so five frames cover it.
        host.RunFrames(5);

        // The value is nullable and null fails too, which also catches a coroutine that never got
        // past its waits.
        Assert.True(oldGoneWhenBuilding);
        Assert.NotNull(built);
        var fresh = built!.GetComponent<LevelSingleton>()!;
        Assert.False(fresh.Rejected);
        Assert.Same(fresh, LevelSingleton.Instance);
    }

    private sealed class GuiDrawer : Behaviour
    {
        protected internal override void OnGui() { }
    }

    [Fact]
    public void AHostThatNeverDrawsLetsGoOfDestroyedGuiDrawers()
    {
        var gone = DestroyedDrawer();
        // The drawer is only marked when the helper returns; these frames carry out its teardown.
        host.RunFrames(2);
        // The second collection frees objects that the first one kept alive for their finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Inlined into the test, the local go could stay reachable from the test's own stack frame and
    /// keep the object alive through the collections. A separate frame ends that reference on
    /// return.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference DestroyedDrawer()
    {
        var go = new GameObject("Drawer");
        go.AddComponent<GuiDrawer>();
        host.Frame();
        World.Destroy(go);
        return new WeakReference(go);
    }
}

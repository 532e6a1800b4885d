/*
 * Fixes the order in which components receive Awake, OnEnable, Start and the updates, for objects
 * made from a template, spawned directly, or switched on later. Probes write "label.Event" lines
 * to one log, and each test steps the HeadlessHost and compares exact sequences. Awake and
 * OnEnable run during creation or activation, while Start and the updates need a frame. Many tests
 * therefore clear the log between the two stages.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Xunit;

namespace Hollowcrag.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    /// <summary>"Unit" with a probe on the root, on an active child and on an inactive child.</summary>
    private Template Unit(Action<Probe>? rootAwake = null) => new("Unit", () =>
    {
        var root = new GameObject("Unit");
        root.AddComponent<Probe>(p => { p.Log = log; p.Label = "root"; p.AwakeDo = rootAwake; });
        root.AddChild("Child").AddComponent<Probe>(p => { p.Log = log; p.Label = "child"; });
        var hidden = root.AddChild("Hidden");
        hidden.AddComponent<Probe>(p => { p.Log = log; p.Label = "hidden"; });
        // The probe is added while the object is still active, yet "hidden.Awake" is not logged: a
        // template's objects wake only after the builder has returned the whole tree.
        hidden.SetActive(false);
        return root;
    });

    private Probe Spawn(string label, Action<Probe>? configure = null)
    {
        var go = new GameObject(label);
        // The configure action runs before Awake and OnEnable, which is why a test can set Enabled
        // to false here and see no OnEnable. It comes after Log and Label are set, so it may
        // override them.
        return go.AddComponent<Probe>(p => { p.Log = log; p.Label = label; configure?.Invoke(p); });
    }

    [Fact]
    public void InstantiateAwakesAndEnablesPreOrderAtOnceAndStartsInTheNextStartPass()
    {
        var go = World.Instantiate(Unit());

        Assert.Equal("Unit(Clone)", go.Name);
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], log);

        log.Clear();
        host.Frame();
        Assert.Equal(["root.Start", "child.Start", "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate"], log);
    }

    [Fact]
    public void InstancesAreNamedAfterTheTemplatePathsLastPartAndPlacedInWorldSpace()
    {
        // The builder calls its object "Model" to show that the name is taken from the path and
        // not from the built object.
        Templates.Register("Prefabs/Soldier/BlueSoldier3", () => new GameObject("Model"));
        var parent = new GameObject("Flank").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);

        // Position and rotation are world values even with a parent. The parent is already turned
        // 90 degrees, so a world yaw of 90 leaves a local rotation of zero.
        var soldier = World.Instantiate(Templates.Load("Prefabs/Soldier/BlueSoldier3")!,
            new Vector3(1, 2, 3), EulerMath.FromEuler(0, 90, 0), parent);

        Assert.Equal("BlueSoldier3(Clone)", soldier.Name);
        Assert.Same(parent, soldier.Transform.Parent);
        VectorAssert.Near(new Vector3(1, 2, 3), soldier.Transform.Position);
        VectorAssert.Near(Vector3.Zero, soldier.Transform.LocalEulerAngles, 1e-3f);
    }

    [Fact]
    public void StartSeesFieldsTheCreatorSetRightAfterInstantiate()
    {
        var probe = World.Instantiate(Unit()).GetComponent<Probe>()!;
        // Awake has already run inside Instantiate, so this assignment comes too late for Awake
        // but before Start, which waits for the frame.
        probe.Field = 42;

        host.Frame();

        Assert.Equal(42, probe.FieldSeenByStart);
    }

    [Fact]
    public void ObjectsCreatedInStartStartInTheSamePassBeforeAnyUpdate()
    {
        // The new object wakes at once, between first.Start and second.Start, but its own Start
        // joins the end of the running pass, after second. Field is set once Spawn returns, so
        // that Start already sees 7.
        Spawn("first", p => p.StartDo = _ => Spawn("made-in-start").Field = 7);
        Spawn("second");

        host.Frame();

        Assert.Equal(
        [
            "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable",
            "first.Start", "made-in-start.Awake", "made-in-start.OnEnable", "second.Start", "made-in-start.Start",
            "first.Update", "second.Update", "made-in-start.Update",
            "first.LateUpdate", "second.LateUpdate", "made-in-start.LateUpdate",
        ], log);
        Assert.Equal(7, World.Find("made-in-start")!.GetComponent<Probe>()!.FieldSeenByStart);
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void AnObjectCreatedDuringUpdatesWaitsForTheNextFrame(string phase)
    {
        var made = false;
        void Make(Probe _)
        {
            // The hook runs every frame; without the flag the second frame would spawn another
            // "late" and add its Awake and OnEnable to the compared lines.
            if (made) return;
            made = true;
            Spawn("late");
        }
        Spawn("maker", p => { if (phase == "Update") p.UpdateDo = Make; else p.LateUpdateDo = Make; });

        host.Frame(); // creates "late"
        Assert.DoesNotContain("late.Update", log);
        Assert.DoesNotContain("late.LateUpdate", log);
        Assert.Contains("late.Awake", log);

        log.Clear();
        host.Frame();
        // The maker keeps logging its own updates, so only the lines of "late" are compared.
        Assert.Equal(["late.Start", "late.Update", "late.LateUpdate"], log.Where(l => l.StartsWith("late.", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnInactiveChildAwakesOnlyWhenActivated()
    {
        var go = World.Instantiate(Unit());
        host.Frame();
        Assert.DoesNotContain(log, l => l.StartsWith("hidden.", StringComparison.Ordinal));

        log.Clear();
        // Activation wakes and enables the child inside this call, with no frame stepped; only
        // Start and the updates wait for the next one.
        go.Transform.Find("Hidden")!.GameObject.SetActive(true);
        Assert.Equal(["hidden.Awake", "hidden.OnEnable"], log);

        log.Clear();
        host.Frame();
        Assert.Equal(["hidden.Start", "hidden.Update", "hidden.LateUpdate"], log.Where(l => l.StartsWith("hidden.", StringComparison.Ordinal)));
    }

    [Fact]
    public void GetComponentDuringAwakeReturnsAnAwokenComponent()
    {
        Probe? seen = null;
        // Only Awake is pulled forward by the lookup. Compared with the usual root.Awake,
        // root.OnEnable, child.Awake, the child's OnEnable still keeps its place after the root's.
        World.Instantiate(Unit(rootAwake: p => seen = p.Transform.Find("Child")!.GameObject.GetComponent<Probe>()));

        Assert.NotNull(seen);
        // The child woke on demand inside the root's Awake, and only once.
        Assert.Equal(["root.Awake", "child.Awake", "root.OnEnable", "child.OnEnable"], log);
    }

    [Fact]
    public void ReactivationRunsOnEnableButNotAwakeOrStart()
    {
        var probe = Spawn("p");
        host.Frame();
        log.Clear();

        probe.GameObject.SetActive(false);
        // A frame spent inactive adds nothing to the log, so the single Update and LateUpdate
        // expected below come from the frame after reactivation.
        host.Frame();
        probe.GameObject.SetActive(true);
        host.Frame();

        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate"], log);
    }

    [Fact]
    public void AComponentAddedDisabledAwakesButEnablesAndStartsOnlyWhenEnabled()
    {
        var probe = Spawn("p", p => p.Enabled = false);
        host.Frame();
        Assert.Equal(["p.Awake"], log);

        probe.Enabled = true;
        host.Frame();
        // The log is not cleared after the first check, so this compares the whole history and
        // shows that enabling does not run Awake a second time.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], log);
    }
}

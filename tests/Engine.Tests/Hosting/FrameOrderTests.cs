/*
 * Pins the order of work inside one frame by having each kind of work append a word to a shared
 * log, running a single frame and comparing the whole list. Work is queued in an order unlike the
 * expected one, so the result comes from the host and not from the order of the calls.
 */
using System.Collections;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Hosting;

public sealed class FrameOrderTests
{
    [Fact]
    public void AFrameRunsItsPhasesInTheFixedOrder()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>()) host.AddSystem(phase, () => log.Add(phase.ToString()));
        SceneManager.Register(new SceneAsset(1, "Next", [() =>
        {
            var go = new GameObject("SceneRoot");
            go.AddComponent<Probe>(p => p.AwakeDo = _ => log.Add($"load@{GameClock.FrameCount}"));
            return go;
        }]));

        var obj = new GameObject("obj").AddComponent<Probe>(p => { p.Log = log; p.Label = "obj"; });
        var victim = new GameObject("victim").AddComponent<Probe>(p => p.OnDestroyDo = _ => log.Add("destroy"));
        // The scene load runs first in the frame, so both objects must be marked to outlive it or
        // they could not log their later steps.
        World.DontDestroyOnLoad(obj.GameObject);
        World.DontDestroyOnLoad(victim.GameObject);
        // Drops what set-up logged, leaving the frame's own entries.
        log.Clear();

        IEnumerator NextFrame() { yield return null; log.Add("routine"); }
        IEnumerator EndOfFrame() { yield return Wait.EndOfFrame; log.Add("endOfFrame"); }
        Timers.Once(0f, () => log.Add("timer"));
        MainThread.Post(() => log.Add("post"));
        obj.StartCoroutine(NextFrame());
        obj.StartCoroutine(EndOfFrame());
        SceneManager.LoadSceneAsync(1);
        // Destruction is deferred: asked for before the frame, it is logged after the end-of-frame
        // routines.
        World.Destroy(victim.GameObject);

        host.Frame();

        Assert.Equal(
        [
            "load@1", "obj.Start", "Physics", "Input", "timer", "post", "routine", "obj.Update",
            "AfterUpdate", "obj.LateUpdate", "endOfFrame", "destroy", "Audio",
        ], log);
    }
}

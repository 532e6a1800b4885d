/*
 * Ties timers, Rx subscriptions and coroutines to a Probe component and checks when they end. Each
 * test arms work on the owner, lets the HeadlessHost run for a while, destroys or deactivates the
 * owner's object, then runs on long enough for surviving work to show itself. Plain callbacks go
 * through Call, which counts them, while the routines count their own steps. Destroying ends all
 * owned work, deactivating ends routines only, and CancelInvokes ends only what Invoke and
 * InvokeRepeating started.
 */
using System.Collections;
using System.Reactive.Linq;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Time;

/// <summary>Timers, subscriptions and routines that belong to a component end with it.</summary>
public sealed class OwnedWorkTests
{
    private readonly HeadlessHost host = new();
    private readonly Probe owner = new GameObject("owner").AddComponent<Probe>();
    private int calls;

    private void Call() => calls++;

    [Theory]
    [InlineData("Invoke")]
    [InlineData("InvokeRepeating")]
    [InlineData("TimerAddTo")]
    [InlineData("IntervalAddTo")]
    [InlineData("RxIntervalAddTo")]
    [InlineData("RxTimerAddTo")]
    public void OwnedWorkIsCancelledWhenTheOwnerIsDestroyed(string kind)
    {
        switch (kind)
        {
            case "Invoke": owner.Invoke(Call, 1f); break;
            case "InvokeRepeating": owner.InvokeRepeating(Call, 1f, 1f); break;
            case "TimerAddTo": Timers.Once(1f, Call).AddTo(owner); break;
            case "IntervalAddTo": Timers.Interval(1f, Call).AddTo(owner); break;
            case "RxIntervalAddTo": Observable.Interval(TimeSpan.FromSeconds(1), FrameScheduler.Instance).Subscribe(_ => Call()).AddTo(owner); break;
            case "RxTimerAddTo": Observable.Timer(TimeSpan.FromSeconds(1), FrameScheduler.Instance).Subscribe(_ => Call()).AddTo(owner); break;
        }
        // Halfway to the first due time, so the work is still pending when its owner goes. The 3
        // seconds after that would let it fire if it were alive.
        host.RunSeconds(0.5);

        World.Destroy(owner.GameObject);
        host.RunSeconds(3);

        Assert.Equal(0, calls);
        Assert.False(owner.IsInvoking);
    }

    [Fact]
    public void OwnedIntervalRunsUntilTheDestroyPhase()
    {
        Observable.Interval(TimeSpan.FromSeconds(1), FrameScheduler.Instance).Subscribe(_ => Call()).AddTo(owner);
        host.RunSeconds(2.5);
        // Ticks fall at 1 and 2 seconds. The 2 further seconds would bring the ones at 3 and 4.
        Assert.Equal(2, calls);

        World.Destroy(owner.GameObject);
        host.RunSeconds(2);

        Assert.Equal(2, calls);
    }

    [Fact]
    public void DeactivationStopsRoutinesForGoodButNotInvokes()
    {
        var steps = 0;
        IEnumerator EveryFrame()
        {
            while (true) { steps++; yield return null; }
        }
        owner.StartCoroutine(EveryFrame());
        owner.Invoke(Call, 1f);
        host.RunSeconds(0.5);
        var stepsAtDeactivation = steps;

        owner.GameObject.SetActive(false);
        // The invoke falls due half a second into this stretch and must fire although the object
        // is inactive.
        host.RunSeconds(1);
        owner.GameObject.SetActive(true);
        host.RunSeconds(1);

        // Reactivating does not revive the routine, so the count stays where it was at
        // deactivation.
        Assert.Equal(stepsAtDeactivation, steps);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ARoutineStopsWhenItsObjectIsDestroyed()
    {
        var steps = 0;
        IEnumerator EveryFrame()
        {
            while (true) { steps++; yield return Wait.EndOfFrame; }
        }
        owner.StartCoroutine(EveryFrame());
        World.Destroy(owner.GameObject);
        host.Frame();
        var afterDestroyFrame = steps;

        // A routine that was still alive would reach 5 steps here.
        host.RunFrames(3);

        Assert.Equal(2, afterDestroyFrame); // at start, then this frame's end: the object still lived
        Assert.Equal(2, steps);
    }

    [Fact]
    public void CancelInvokesLeavesOtherOwnedTimersAlone()
    {
        // Adding 100 makes a surviving invoke stand out in the total.
        owner.Invoke(() => calls += 100, 1f);
        Timers.Once(1f, Call).AddTo(owner);
        Observable.Interval(TimeSpan.FromSeconds(1), FrameScheduler.Instance).Subscribe(_ => Call()).AddTo(owner);

        owner.CancelInvokes();
        host.RunSeconds(2);

        Assert.False(owner.IsInvoking);
        // One call comes from the single timer and two from the interval, at 1 and 2 seconds; an
        // uncancelled invoke would give 103.
        Assert.Equal(3, calls);
    }
}

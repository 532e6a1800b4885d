/*
 * Checks in which frame a coroutine resumes, whatever part of the frame started it. The routines
 * note GameClock.FrameCount as they run, and the HeadlessHost advances frame by frame, so the
 * recorded numbers give the exact timing. The owner is a Probe whose hooks let a test start a
 * routine from inside Start, Update or LateUpdate.
 */
using System.Collections;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Time;

public sealed class RoutineTests
{
    private readonly HeadlessHost host = new();
    private readonly Probe owner = new GameObject("owner").AddComponent<Probe>();

    [Theory]
    [InlineData("BetweenFrames")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void ARoutineThatWaitsForTheEndOfFrameThenZeroSecondsResumesOncePerFrame(string where)
    {
        var resumes = new List<long>();
        IEnumerator Run()
        {
            // Moves the routine to the end of a frame first. A zero-second wait begun there must
            // last until the next frame, not end at once.
            yield return Wait.EndOfFrame;
            for (var i = 0; i < 3; i++)
            {
                yield return Wait.Seconds(0f);
                resumes.Add(GameClock.FrameCount);
            }
        }
        var started = false;
        void Begin(Probe p)
        {
            // The Update and LateUpdate hooks are called each frame, but only the first call may
            // start the routine.
            if (started) return;
            started = true;
            p.StartCoroutine(Run());
        }
        switch (where)
        {
            case "BetweenFrames": Begin(owner); break;
            case "Start": new GameObject("starter").AddComponent<Probe>(p => p.StartDo = Begin); break;
            case "Update": owner.UpdateDo = Begin; break;
            case "LateUpdate": owner.LateUpdateDo = Begin; break;
        }

        // Six frames leave room for three resumes from any of the starting points.
        host.RunFrames(6);

        Assert.Equal(3, resumes.Count);
        // A frame number that appeared twice would mean two resumes in one frame.
        Assert.Equal(resumes.Distinct(), resumes);
        Assert.Equal(0, Routines.RunningCount);
    }

    [Fact]
    public void NestedRoutinesAndWaitsRunInOrder()
    {
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner()
        {
            log.Add($"inner@{GameClock.FrameCount}");
            yield return null;
            log.Add($"inner-done@{GameClock.FrameCount}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer@{GameClock.FrameCount}");
            yield return Inner();
            yield return owner.StartCoroutine(Inner());
            // The lambda reads the variable itself, so setting flag to true later is enough to end
            // the wait.
            yield return Wait.Until(() => flag);
            log.Add($"outer-done@{GameClock.FrameCount}");
        }

        owner.StartCoroutine(Outer());
        host.RunFrames(3);
        flag = true;
        host.Frame();

        // Starting runs straight to the first wait, which gives two entries in frame 0. A finished
        // inner routine lets the outer go on in the same frame, so inner-done and the next inner
        // share frame 1. The flag is set after frame 3 and is noticed in frame 4.
        Assert.Equal(["outer@0", "inner@0", "inner-done@1", "inner@1", "inner-done@2", "outer-done@4"], log);
    }
}

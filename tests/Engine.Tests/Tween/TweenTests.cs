/*
 * Runs tweens on a headless host whose clock moves a fixed eighth of a second per frame, and
 * checks values, completion calls and lifetime. Each test makes its host first, then starts tweens
 * through the static Tweens class, steps frames with RunFor and reads the result. Nothing moves
 * between frames, so an assertion placed straight after a call sees what that call did by itself.
 * GameClock and Tweens are reached statically, so the host must exist before they are used.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.Tween;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.Tween;

public sealed class TweenTests
{
    // An exact binary step keeps the timings below exact.
    private const float Step = 0.125f;

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(Step);
        UiSystem.Install(host);
        return host;
    }

    /// <summary>
    /// Turns seconds into whole frames: 0.375 / 0.125 is 3. Times passed here should be multiples
    /// of Step, or the rounding shifts the moment being tested.
    /// </summary>
    private static void RunFor(HeadlessHost host, float seconds) => host.RunFrames((int)MathF.Round(seconds / Step));

    [Fact]
    public void AMoveWaitsForItsDelayThenArrivesOnTime()
    {
        var host = NewHost();
        var t = new GameObject("meteor").Transform;
        var completed = 0;
        var tween = Tweens.Move(t, new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);

        RunFor(host, 0.5f);
        VectorAssert.Near(Vector3.Zero, t.Position);
        // Four frames of delay are over, so these four are the first half of the one-second move:
        // 10 x 0.5 = 5.
        RunFor(host, 0.5f);
        VectorAssert.Near(new Vector3(5, 0, 0), t.Position);
        Assert.Equal(0, completed);
        RunFor(host, 0.5f);
        VectorAssert.Near(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        // Runs on past the end to show that the completion call is not repeated.
        RunFor(host, 1f);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 2f, 20f)]
    public void TwoLoopsOfZeroToTen(LoopType type, float at, float expected)
    {
        var host = NewHost();
        var value = 0f;
        // At 1.25 s the second loop is a quarter through. Restart begins again at 0 and gives 2.5,
        // Yoyo runs back from 10 to 7.5, and Incremental adds to the first loop's 10 for 12.5. At
        // 2 s Yoyo is therefore back at 0, while Incremental has reached 20.
        var tween = Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(2, type);

        RunFor(host, at);

        Assert.Equal(expected, value, 3);
        Assert.Equal(at >= 2f, tween.IsComplete);
    }

    [Fact]
    public void AnEndlessIncrementalTurnKeepsGoing()
    {
        // The victory screen's ray: 60 degrees a second about its forward axis, for ever.
        var host = NewHost();
        var rays = new GameObject("rays").Transform;
        // A loop count of -1 never completes. Each loop starts where the last ended, so 2.5 loops
        // of 60 degrees give 150.
        var spin = Tweens.RotateBy(rays, Vector3.UnitZ, 60f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        RunFor(host, 2.5f);

        Assert.True(spin.IsActive);
        VectorAssert.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 150f * MathF.PI / 180f), rays.LocalRotation);
    }

    [Fact]
    public void ASequencePlaysItsPiecesOnOneTimeline()
    {
        // The camp's unlock pop: move and grow together, overshoot, settle, then a call.
        var host = NewHost();
        var t = new GameObject("badge").Transform;
        t.LocalScale = new Vector3(0.1f);
        var calls = new List<float>();
        // Join shares the start of the piece before it, while Append starts at the end of what is
        // there. Move and first scale run from 0 to 0.5 s, the second scale to 0.75, the interval
        // to 1, and the callback falls at 1.
        var seq = Tweens.Sequence()
            .Append(Tweens.Move(t, new Vector3(0, 4, 0), 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.Scale(t, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.Scale(t, 1.1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls.Add(GameClock.Time));

        RunFor(host, 0.25f);
        VectorAssert.Near(new Vector3(0, 2, 0), t.Position);
        Assert.Equal(0.55f, t.LocalScale.X, 4);
        // Now at 0.625 s, halfway through the second scale. 1.05 lies between 1 and 1.1, so that
        // piece starts from the scale the first one left, not from the 0.1 in force when it was
        // built.
        RunFor(host, 0.375f);
        Assert.Equal(1.05f, t.LocalScale.X, 4);
        // At 0.875 s only the interval is running: the sequence must stay active, with the
        // callback still to come.
        RunFor(host, 0.25f);
        Assert.Empty(calls);
        Assert.True(seq.IsActive);
        RunFor(host, 0.125f);

        Assert.Equal([1f], calls);
        Assert.True(seq.IsComplete);
        Assert.Equal(1f, seq.Duration);
        Assert.Equal(1.1f, t.LocalScale.X, 4);
    }

    [Fact]
    public void KillAllStopsEveryTweenOnATargetIncludingSequences()
    {
        var host = NewHost();
        var toast = new GameObject("toast").Transform;
        var other = new GameObject("other").Transform;
        var done = new List<string>();
        Tweens.Move(toast, Vector3.One, 1f).OnComplete(() => done.Add("move"));
        Tweens.Scale(toast, 2f, 1f).OnComplete(() => done.Add("scale"));
        Tweens.Sequence().Append(Tweens.LocalMoveY(toast, 3f, 1f)).OnComplete(() => done.Add("sequence"));
        var survivor = Tweens.Move(other, Vector3.One, 1f);
        RunFor(host, 0.25f);

        // The count is per top-level tween: the move, the scale, and the sequence, which is found
        // through the target of the piece inside it.
        Assert.Equal(3, Tweens.KillAll(toast));
        RunFor(host, 1f);

        Assert.Empty(done);
        Assert.False(Tweens.IsTweening(toast));
        Assert.True(survivor.IsComplete);

        // Killing with completion jumps to the end and reports it.
        Tweens.Move(toast, new Vector3(7, 0, 0), 5f).OnComplete(() => done.Add("jumped"));
        // No frame runs between the kill and the checks, so both the jump to the end and the
        // completion call happen inside KillAll.
        Tweens.KillAll(toast, complete: true);
        VectorAssert.Near(new Vector3(7, 0, 0), toast.Position);
        Assert.Equal(["jumped"], done);
    }

    [Fact]
    public void ADestroyedTargetStopsItsTweenSilently()
    {
        var host = NewHost();
        var unit = new GameObject("unit");
        var bar = new GameObject("bar").AddComponent<Image>();
        var calls = 0;
        var turn = Tweens.RotateTo(unit.Transform, Quaternion.CreateFromYawPitchRoll(1, 0, 0), 0.5f).OnComplete(() => calls++);
        var fill = Tweens.Fill(bar, 0f, 0.5f).OnComplete(() => calls++);
        // One frame lets both tweens begin, so the targets are destroyed in mid-flight.
        host.Frame();

        World.Destroy(unit);
        World.Destroy(bar.GameObject);
        RunFor(host, 1f);

        // A tween ended by the loss of its target is inactive but not complete, which is how a
        // caller can tell it from one that arrived.
        Assert.False(turn.IsActive);
        Assert.False(fill.IsActive);
        Assert.False(turn.IsComplete);
        Assert.Equal(0, calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void CompletionCallsMayDestroyAndCreate()
    {
        var host = NewHost();
        var meteor = new GameObject("meteor");
        Engine.Tween.Tween? next = null;
        var nextDone = -1L;
        // The callback destroys its own tween's target and starts another tween while the tick
        // that called it is still under way, so the set of running tweens changes during the
        // update.
        Tweens.Move(meteor.Transform, Vector3.One, 0.25f).OnComplete(() =>
        {
            World.Destroy(meteor);
            var blast = new GameObject("blast");
            next = Tweens.Scale(blast.Transform, 3f, 0f).OnComplete(() => nextDone = GameClock.FrameCount);
        });

        RunFor(host, 0.25f);
        Assert.True(meteor.IsDestroyed);
        Assert.NotNull(next);
        // The new tween has no length, yet must not finish in the tick that created it. It ends in
        // the next frame, whose number nextDone records.
        Assert.False(next!.IsComplete);

        host.Frame();
        Assert.Equal(GameClock.FrameCount, nextDone);
    }

    [Fact]
    public void TweensFollowTheTimeScaleUnlessUnscaled()
    {
        var host = NewHost();
        var scaled = 0f;
        var real = 0f;
        Tweens.Float(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tweens.Float(0f, 1f, 1f, v => real = v).SetEase(Ease.Linear).SetUnscaled();

        // At scale 0 the frames still pass, so only the unscaled tween moves. At scale 2, a
        // quarter of a second of frames then carries the scaled one to 0.25 x 2 = 0.5.
        GameClock.TimeScale = 0f;
        RunFor(host, 0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 4);

        GameClock.TimeScale = 2f;
        RunFor(host, 0.25f);
        Assert.Equal(0.5f, scaled, 4);
    }

    [Fact]
    public void AZeroLengthTweenEndsOnTheNextTickNotInTheCall()
    {
        var host = NewHost();
        var done = false;
        // Completion waits for a tick even at zero length, so a handler attached after the tween
        // is made is still in time.
        Tweens.Wait(0f).OnComplete(() => done = true);
        Assert.False(done);

        host.Frame();
        Assert.True(done);
    }

    [Fact]
    public void AWorldMoveOfAWidgetMovesItsAnchoredPosition()
    {
        var host = NewHost();
        var canvas = Canvas.CreateMaster();
        var toast = new GameObject("toast", canvas.Transform).AddComponent<RectTransform>().Place(new Vector2(0.5f), new Vector2(300, 60), new Vector2(0, 100));

        // The target is in world units while the widget is placed in canvas units. Two world units
        // above the centre come out as 150, or 75 to one, so the widget rises from 100 to 150.
        Tweens.Move(toast.Transform, new Vector3(0, 2, 0), 0.5f);
        RunFor(host, 0.5f);

        Assert.Equal(0f, toast.AnchoredPosition.X, 3);
        Assert.Equal(150f, toast.AnchoredPosition.Y, 3);
    }
}

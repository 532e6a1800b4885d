/*
 * Checks in which frame, in what order and to whom animation cues are delivered. The tests spawn
 * an animator with a CueRecorder beside it, run a known number of frames and compare the
 * "name@frame" log. Clip time per frame is the host step times the clock's time scale times the
 * animator's speed, and the expected frames follow from that product.
 */
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Tests.Animation;

public sealed class CueTimingTests
{
    /// <summary>
    /// The frame is the cue time divided by the clip time per frame, rounded up, and at least 1. At
    /// speed 1.8 a frame covers 0.225 s, so a cue at 0.5 s is passed in frame 3 (0.45, then 0.675).
    /// A cue at 0 fires in frame 1.
    /// </summary>
    [Theory]
    // length, cue time, time scale, speed, frame the cue fires in (0.125 s frames)
    [InlineData(1f, 0.5f, 1f, 1f, 4)]
    [InlineData(1f, 0.3f, 1f, 1f, 3)]
    [InlineData(1f, 0f, 1f, 1f, 1)]
    [InlineData(0.75f, 0.75f, 1f, 1f, 6)]
    [InlineData(1f, 0.5f, 2f, 1f, 2)]
    [InlineData(1f, 0.5f, 0.5f, 1f, 8)]
    [InlineData(1f, 0.5f, 1f, 2f, 2)]
    [InlineData(1f, 0.5f, 1f, 1.8f, 3)]
    [InlineData(1f, 1f, 1f, 1.5f, 6)]
    [InlineData(2f, 1.5f, 0.5f, 2f, 12)]
    public void ACueFiresInTheFrameThatReachesItsAuthoredTime(float length, float cue, float timeScale, float speed, int frame)
    {
        var rig = new AnimationRig();
        GameClock.TimeScale = timeScale;
        var (animator, cues) = rig.Spawn(AnimationRig.Single(length, loop: false, new AnimationCue(cue, "Hit")));
        animator.Speed = speed;

        // Stopping one frame short proves that the cue is not early; the next frame proves that it
        // is not late.
        rig.Host.RunFrames(frame - 1);
        Assert.Empty(cues.Log);
        rig.Host.Frame();
        Assert.Equal([$"Hit@{frame}"], cues.Log);
    }

    [Fact]
    public void ALoopingAttackFiresItsCuesEveryCycle()
    {
        var rig = new AnimationRig();
        var (animator, cues) = rig.Spawn(AnimationRig.Unit());
        animator.Play("attack02");

        // Two seconds are 16 frames, and the 0.5 s clip takes 4 of them, so four full cycles run.
        rig.Host.RunSeconds(2);

        Assert.Equal(
            ["AttackHit@2", "AnimationEnd@4", "AttackHit@6", "AnimationEnd@8", "AttackHit@10", "AnimationEnd@12", "AttackHit@14", "AnimationEnd@16"],
            cues.Log);
        // For a looping state NormalizedTime keeps counting whole cycles instead of wrapping at 1.
        Assert.Equal(4f, animator.CurrentState.NormalizedTime);
    }

    [Fact]
    public void OneLongFrameFiresEveryCrossedCueInOrderAcrossCycles()
    {
        var rig = new AnimationRig(step: 0.25f);
        GameClock.TimeScale = 4.5f; // one frame is 1.125 s: two cycles and a quarter
        // The cues are declared out of order on purpose; they must fire by time, not by position
        // in the list.
        var (animator, cues) = rig.Spawn(AnimationRig.Single(0.5f, loop: true,
            new(0.375f, "c"), new(0.5f, "end"), new(0.125f, "a"), new(0f, "start"), new(0.25f, "b")));

        rig.Host.Frame();

        // The end of one cycle and the start of the next fall on the same instant, and "end" must
        // come before "start". The frame stamp is cut off because all of them fire in frame 1.
        Assert.Equal(["start", "a", "b", "c", "end", "start", "a", "b", "c", "end", "start", "a"],
            cues.Log.Select(e => e.Split('@')[0]));
        Assert.Equal(2, animator.CurrentState.Cycles);
        Assert.Equal(0.125f, animator.CurrentState.Time);
    }

    [Fact]
    public void ANonLoopingStateHoldsAtItsEndAndFiresItsCuesOnce()
    {
        var rig = new AnimationRig();
        var (animator, cues) = rig.Spawn(AnimationRig.Single(0.5f, loop: false, new(0f, "begin"), new(0.5f, "end")));

        // This is 24 frames, while the clip is over after 4, so the rest shows that nothing
        // repeats and the time stays at 0.5.
        rig.Host.RunSeconds(3);

        Assert.Equal(["begin@1", "end@4"], cues.Log);
        var state = animator.CurrentState;
        Assert.Equal((0.5f, 1f, 1f), (state.Time, state.Progress, state.NormalizedTime));
    }

    [Fact]
    public void CuesReachReceiversOnTheAnimatorsObjectAndTheEventButNotOnItsChildren()
    {
        var rig = new AnimationRig();
        var (animator, cues) = rig.Spawn(AnimationRig.Unit());
        var second = animator.GameObject.AddComponent<CueRecorder>();
        var child = animator.GameObject.AddChild("weapon").AddComponent<CueRecorder>();
        var heard = new List<string>();
        // The event passes only the cue's name, so this list has no frame stamps.
        animator.CueFired += heard.Add;
        animator.Play("attack02");

        rig.Host.RunFrames(4);

        Assert.Equal(["AttackHit@2", "AnimationEnd@4"], cues.Log);
        Assert.Equal(cues.Log, second.Log);
        Assert.Equal(["AttackHit", "AnimationEnd"], heard);
        Assert.Empty(child.Log);
    }

    [Fact]
    public void AHandlerThatSwitchesStateStopsTheOldStatesRemainingCues()
    {
        var rig = new AnimationRig(step: 0.25f);
        GameClock.TimeScale = 2f; // one frame crosses both the hit and the end
        var (animator, cues) = rig.Spawn(AnimationRig.Unit());
        // The recorder logs the cue before it runs this action, so the hit is recorded although
        // the state changes during its delivery. AnimationEnd, crossed in the same frame, must
        // then be dropped.
        cues.OnCue = cue => { if (cue == "AttackHit") animator.Play("idle"); };
        animator.Play("attack02");

        rig.Host.RunFrames(3);

        Assert.Equal(["AttackHit@1"], cues.Log);
        Assert.Equal("idle", animator.CurrentState.Name);
    }

    [Fact]
    public void AThrowingReceiverIsReportedAndTheOthersStillHearTheCue()
    {
        var rig = new AnimationRig();
        // Lets the host collect the exception in Errors; otherwise it would end the test from
        // within RunFrames.
        rig.Host.ThrowOnError = false;
        var (animator, cues) = rig.Spawn(AnimationRig.Unit());
        cues.OnCue = _ => throw new InvalidOperationException("broken weapon");
        // Added after the throwing recorder, and it must still get both cues. The two errors are
        // one for each cue.
        var other = animator.GameObject.AddComponent<CueRecorder>();
        animator.Play("attack02");

        rig.Host.RunFrames(4);

        Assert.Equal(["AttackHit@2", "AnimationEnd@4"], other.Log);
        Assert.Equal(2, rig.Host.Errors.Count);
    }
}

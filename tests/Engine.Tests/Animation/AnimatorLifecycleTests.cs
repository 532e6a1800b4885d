/*
 * Checks what survives when an animator is stopped, deactivated, paused or given another
 * controller. Each test spawns a unit through the rig, drives it with SetBool or Play, interrupts
 * it and then counts frames to see where it resumes. Frames last 0.125 s and the recorder stamps
 * cues with the frame number, so a wrong starting time shows up as a wrong number.
 */
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Tests.Animation;

public sealed class AnimatorLifecycleTests
{
    [Fact]
    public void AStoppedUnitStillReceivesCuesOnceItAttacksAgain()
    {
        var rig = new AnimationRig();
        var (animator, cues) = rig.Spawn(AnimationRig.Unit());
        animator.SetBool("attack2", true);
        rig.Host.RunFrames(3); // enters in frame 1, hit in frame 2
        Assert.Equal(["AttackHit@2"], cues.Log);

        // Stop takes effect before the next frame: the state is idle again and the bool is
        // cleared. Without the clearing, the attack condition would pull the unit straight back
        // in.
        animator.Stop();
        Assert.Equal("idle", animator.CurrentState.Name);
        Assert.False(animator.GetBool("attack2"));
        rig.Host.RunFrames(4);
        Assert.Equal("idle", animator.CurrentState.Name);

        animator.SetBool("attack2", true);
        // Frames 4 to 7 were spent idle. The attack is entered anew in frame 8, so the hit at 0.25
        // s falls in frame 9 and the end at 0.5 s in frame 11.
        rig.Host.RunFrames(4);
        Assert.Equal(["AttackHit@2", "AttackHit@9", "AnimationEnd@11"], cues.Log);
    }

    [Fact]
    public void AReactivatedObjectStartsFromTheDefaultStateWithDefaultParameters()
    {
        var rig = new AnimationRig();
        var (animator, _) = rig.Spawn(AnimationRig.Unit());
        var changes = new List<string>();
        animator.StateChanged += (_, to) => changes.Add(to);
        animator.SetBool("die", true);
        rig.Host.RunFrames(3);
        Assert.Equal("die", animator.CurrentState.Name);

        // Going inactive and active again resets the animator without a frame in between, so the
        // time must read exactly 0.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal(("idle", 0f), (animator.CurrentState.Name, animator.CurrentState.Time));
        Assert.False(animator.GetBool("die"));

        rig.Host.RunFrames(3);
        Assert.Equal("idle", animator.CurrentState.Name);
        // The reset from die to idle is also reported through StateChanged, once.
        Assert.Equal(["die", "idle"], changes);
    }

    public enum Hold { TimeScaleZero, SpeedZero, Disabled, ParentInactive }

    /// <summary>
    /// The two pauses keep the clip at 0.125 s, so one more frame reaches the hit at 0.25 s.
    /// Disabling and deactivating restart the animator, so the attack is played anew and needs two
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(Hold.TimeScaleZero, "attack02", 1)]
    [InlineData(Hold.SpeedZero, "attack02", 1)]
    [InlineData(Hold.Disabled, "idle", 2)]
    [InlineData(Hold.ParentInactive, "idle", 2)]
    public void AnAnimatorThatIsHeldDoesNotAdvanceOrFireCues(Hold hold, string stateOnRelease, int framesToHit)
    {
        var rig = new AnimationRig();
        var parent = new GameObject("squad");
        var (animator, cues) = rig.Spawn(AnimationRig.Unit(), parent: parent.Transform);
        animator.Play("attack02");
        rig.Host.Frame();
        var release = hold switch
        {
            Hold.TimeScaleZero => Set(() => GameClock.TimeScale = 0f, () => GameClock.TimeScale = 1f),
            Hold.SpeedZero => Set(() => animator.Speed = 0f, () => animator.Speed = 1f),
            Hold.Disabled => Set(() => animator.Enabled = false, () => animator.Enabled = true),
            _ => Set(() => parent.SetActive(false), () => parent.SetActive(true)),
        };

        // Left running, 40 frames would be 5 s, or ten loops of the attack, so an empty log shows
        // the hold works.
        rig.Host.RunFrames(40);
        Assert.Empty(cues.Log);
        // The time stays at one step even when disabled or inactive; the reset comes with
        // re-enabling, not with disabling.
        Assert.Equal(AnimationRig.Step, animator.CurrentState.Time);

        // A paused animator carries on where it was; a re-enabled one starts over in the default state.
        release();
        Assert.Equal(stateOnRelease, animator.CurrentState.Name);
        if (stateOnRelease == "idle") animator.Play("attack02");
        rig.Host.RunFrames(framesToHit);
        // The count is read after the run, so the hit must have landed in the very last frame, not
        // earlier.
        Assert.Equal([$"AttackHit@{GameClock.FrameCount}"], cues.Log);
    }

    /// <summary>
    /// Applies the hold at once and hands back the action that undoes it, so each case keeps both
    /// halves together.
    /// </summary>
    private static Action Set(Action hold, Action release)
    {
        hold();
        return release;
    }

    [Fact]
    public void ASwappedControllerStartsInItsOwnDefaultState()
    {
        var rig = new AnimationRig();
        var (animator, cues) = rig.Spawn(AnimationRig.Unit());
        animator.Play("attack02");

        // Swapped while attack02 is current, a state the new controller lacks. The clip lasts two
        // frames with its cue at the end, hence ticks in frames 2 and 4.
        animator.Controller = AnimationRig.Single(0.25f, loop: true, new AnimationCue(0.25f, "tick"));
        rig.Host.RunFrames(4);

        Assert.Equal("clip", animator.CurrentState.Name);
        Assert.Equal(["tick@2", "tick@4"], cues.Log);
    }
}

/*
 * Checks when and why an animator changes state: by bool conditions, by ExitWhenFalse and by a
 * direct Play. The tests set bools between frames or from a Probe's Update and LateUpdate, then
 * read CurrentState to see in which frame the change took hold. They rely on the order in which
 * the rig's controller declares its states, and on its 0.125 s step.
 */
using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Tests.Scene;

namespace Hollowcrag.Engine.Tests.Animation;

public sealed class TransitionTests
{
    [Fact]
    public void TheFirstDeclaredTrueConditionOtherThanTheCurrentStateWins()
    {
        var rig = new AnimationRig();
        var (animator, _) = rig.Spawn(AnimationRig.Unit());
        Assert.Equal("idle", animator.CurrentState.Name);

        // Set before walk, and still walk wins, because the order of declaration decides and not
        // the order of the calls.
        animator.SetBool("attack2", true);
        animator.SetBool("walk", true);
        rig.Host.Frame();
        Assert.Equal("walk", animator.CurrentState.Name);

        // attack2 has been true all along, so clearing walk is enough to let the attack in.
        animator.SetBool("walk", false);
        rig.Host.Frame();
        Assert.Equal("attack02", animator.CurrentState.Name);

        // The current state's own condition holds it there.
        rig.Host.RunFrames(10);
        Assert.Equal("attack02", animator.CurrentState.Name);
    }

    /// <summary>
    /// The animator steps between Update and LateUpdate. A bool set in frame 2's Update shows as
    /// walk in that frame's LateUpdate; one set in LateUpdate has missed the step and shows in
    /// frame 3.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "idle", "walk", "walk" })]
    [InlineData(false, new[] { "idle", "idle", "walk" })]
    public void ABoolSetBeforeTheStepActsThatFrameAndOneSetAfterItActsTheNext(bool inUpdate, string[] seenInLateUpdate)
    {
        var rig = new AnimationRig();
        var (animator, _) = rig.Spawn(AnimationRig.Unit());
        var seen = new List<string>();
        var frame = 0;
        animator.GameObject.AddComponent<Probe>(p =>
        {
            // The counter is raised first in the condition, so it advances in every Update
            // whatever inUpdate is, and LateUpdate can rely on it.
            p.UpdateDo = _ => { if (++frame == 2 && inUpdate) animator.SetBool("walk", true); };
            p.LateUpdateDo = _ =>
            {
                // Records the state before setting the bool, so the entry for frame 2 shows what
                // the step itself produced.
                seen.Add(animator.CurrentState.Name);
                if (frame == 2 && !inUpdate) animator.SetBool("walk", true);
            };
        });

        rig.Host.RunFrames(3);

        Assert.Equal(seenInLateUpdate, seen);
    }

    [Fact]
    public void AStateWithExitWhenFalseReturnsToTheDefaultStateWhenItsBoolClears()
    {
        var rig = new AnimationRig();
        var (animator, _) = rig.Spawn(AnimationRig.Unit());
        animator.SetBool("die", true);
        // 20 frames are 2.5 s, well past the 1 s clip: the state holds at its end for as long as
        // the bool is true.
        rig.Host.RunFrames(20);
        Assert.Equal(("die", 1f), (animator.CurrentState.Name, animator.CurrentState.NormalizedTime));

        animator.SetBool("die", false);
        rig.Host.Frame();

        Assert.Equal("idle", animator.CurrentState.Name);
        // The default state is entered and advanced within the same frame, so its time is already
        // one step, not 0.
        Assert.Equal(AnimationRig.Step, animator.CurrentState.Time);
    }

    [Fact]
    public void PlayIsVisibleAtOnceInTheSameFrame()
    {
        var rig = new AnimationRig();
        var (animator, _) = rig.Spawn(AnimationRig.Unit());
        animator.Speed = 2f;
        string? inUpdate = null, inLateUpdate = null;
        var frame = 0;
        animator.GameObject.AddComponent<Probe>(p =>
        {
            p.UpdateDo = _ =>
            {
                // Acts in the third frame only, when the animator is already running, and reads
                // the state right after Play.
                if (++frame != 3) return;
                animator.Play("baoxiang");
                inUpdate = animator.CurrentState.Name;
            };
            p.LateUpdateDo = _ => { if (frame == 3) inLateUpdate = animator.CurrentState.Name; };
        });

        rig.Host.RunFrames(3);

        Assert.Equal(("baoxiang", "baoxiang"), (inUpdate, inLateUpdate));
        Assert.Equal(0.75f, animator.CurrentState.Length); // 1.5 s clip at speed 2
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void AConditionChangeIsInTransitionForTheTransitionDuration()
    {
        var rig = new AnimationRig();
        // A transition of 0.25 s is two steps, and the frame that makes the change counts as the
        // first. It is therefore under way after one frame and over after two.
        var (animator, _) = rig.Spawn(AnimationRig.Unit(transition: 0.25f));
        var changes = new List<string>();
        animator.StateChanged += (from, to) => changes.Add($"{from}->{to}");

        animator.SetBool("walk", true);
        rig.Host.Frame();
        Assert.True(animator.IsInTransition);
        rig.Host.Frame();
        Assert.False(animator.IsInTransition);

        // Play switches at once even though this controller has a transition duration, and it
        // still raises StateChanged.
        animator.Play("idle");
        Assert.False(animator.IsInTransition);
        Assert.Equal(["idle->walk", "walk->idle"], changes);
    }
}

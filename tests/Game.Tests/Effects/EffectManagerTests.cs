/*
 * Exercises the effect manager inside a running game whose level has been built, advancing the
 * host by frames or seconds to see effects start, call back, end and get reused. Site effects come
 * from a pool and return to it, anchored effects stay as the child of their anchor, and top UI
 * bursts run a delayed action when their glow starts. xUnit builds a new instance of the class for
 * each test, so each one has its own data directory and game run. The quit test starts a second
 * run on the same directory to check what was saved.
 */
using System.Numerics;
using Hollowcrag.Engine.Particles;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Effects;

/// <summary>The effect manager as the chapter scene places it, on the shipped effect templates.</summary>
public sealed class EffectManagerTests : IDisposable
{
    /// <summary>
    /// Kept apart from the run so that a second run can open the same saves.
    /// </summary>
    private readonly string _dataDir = GameRun.NewDataDir();
    /// <summary>
    /// Not readonly because the quit test swaps in a new run, and Dispose must end whichever one is
    /// current.
    /// </summary>
    private GameRun _run;

    public EffectManagerTests()
    {
        _run = new GameRun(_dataDir);
        _run.UntilLevelBuilt();
    }

    public void Dispose()
    {
        // The run ends before its folder is deleted, so it is not still using the files. The
        // existence check matters because Directory.Delete throws on a missing folder.
        _run.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Looked up on each use, since a stored reference would still point at the earlier run after a
    /// restart.
    /// </summary>
    private static EffectManager Manager => EffectManager.GetInstance();

    /// <summary>
    /// An effect can hold several particle systems, so their counts are summed and zero means that
    /// none of them shows anything.
    /// </summary>
    private static int Live(GameObject effect) => effect.GetComponentsInChildren<ParticleSystem>().Sum(s => s.ParticleCount);

    [Fact]
    public void Two_shells_at_once_use_two_instances_that_return_after_the_duration_and_are_reused()
    {
        var calls = 0;
        Manager.PlaySiteParticle(ParticleName.PaoHuo, new Vector3(0, 0, 0), () => calls++);
        Manager.PlaySiteParticle(ParticleName.PaoHuo, new Vector3(5, 0, 0), () => calls++);
        // Collected while both are playing, so that the same two objects can be recognised when
        // they return to the pool and play again.
        var first = Manager.Pool!.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();
        Assert.Equal(2, first.Count);
        Assert.Equal(0, Manager.IdleCount(ParticleName.PaoHuo));

        _run.Host.RunFrames(2);
        Assert.All(first, e => Assert.True(Live(e) > 0, "a burst shows particles"));
        Assert.Equal(0, calls);
        // The callbacks are due after SiteCallDelay, counted from the start of the effect and not
        // from its end. Two frames in, none has run.
        _run.Host.RunSeconds(EffectManager.SiteCallDelay);
        Assert.Equal(2, calls);

        var duration = first[0].GetComponent<PooledEffect>()!.Duration;
        // The extra 0.05 s steps past the end, so the check does not hang on the exact frame in
        // which the effect returns.
        _run.Host.RunSeconds(duration + 0.05);
        Assert.Equal(2, Manager.IdleCount(ParticleName.PaoHuo));
        Assert.All(first, e => Assert.False(e.ActiveSelf));

        Manager.PlaySiteParticle(ParticleName.PaoHuo, Vector3.Zero);
        Manager.PlaySiteParticle(ParticleName.PaoHuo, Vector3.One);
        // Compared as sets because the order in which the pool hands out instances is free. A
        // third, new instance would break the equality.
        Assert.Equal(first.ToHashSet(), Manager.Pool.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToHashSet());
        Assert.Equal(2, calls);
    }

    [Fact]
    public void An_anchor_keeps_its_first_effect_and_a_missing_anchor_plays_nothing()
    {
        var anchor = new GameObject("Anchor");
        Manager.PlayParticle(ParticleName.HuoQiang, anchor.Transform);
        Assert.Equal(1, anchor.Transform.ChildCount);
        var kept = anchor.Transform.GetChild(0).GameObject;
        _run.Host.RunFrames(1);
        Assert.True(Live(kept) > 0);

        _run.Host.RunSeconds(1);
        // The first burst has died out by now, so particles seen later can only come from a
        // replay.
        Assert.Equal(0, Live(kept));
        // Asks for a different effect on purpose: the anchor already has a child, so that child
        // replays and the new name is ignored.
        Manager.PlayParticle(ParticleName.PaoHuo, anchor.Transform);
        _run.Host.RunFrames(1);
        Assert.Equal(1, anchor.Transform.ChildCount);
        Assert.Same(kept, anchor.Transform.GetChild(0).GameObject);
        Assert.True(Live(kept) > 0, "the kept effect replays");

        var gone = new GameObject("Gone");
        World.Destroy(gone);
        // A frame is run so that the destruction has gone through before the transform is used as
        // an anchor.
        _run.Host.RunFrames(1);
        Manager.PlayParticle(ParticleName.HuoQiang, gone.Transform);
        Manager.PlayParticle(ParticleName.HuoQiang, null);
        Assert.Equal(0, gone.Transform.ChildCount);
    }

    [Fact]
    public void A_burst_flies_at_game_speed_0_and_releases_the_counter_at_the_glow()
    {
        var start = GameClock.UnscaledTimeDouble;
        // A start value no real release can have, so -1 means the action has not run yet.
        var released = -1.0;
        GameClock.TimeScale = 0f;
        Manager.PlayTopUIParticle(TopUIparticleName.UIScroll, delayAction: () => released = GameClock.UnscaledTimeDouble - start);
        // Single also proves that just one burst is active under the manager.
        var burst = Manager.Transform.Children.Select(c => c.GameObject.GetComponent<PooledEffect>()).Single(e => e is not null && e.GameObject.ActiveSelf)!;
        var glow = burst.Child(EffectManager.GlowChild)!;
        var blast = burst.Child(EffectManager.BlastChild)!;
        // The blast starts at the middle of the view while the burst's root sits at the target, so
        // the notes have a way to fly.
        Assert.Equal(UiParticleSpace.FromViewport(new Vector2(0.5f)), blast.Transform.Position);
        Assert.Equal(EffectManager.TargetPoint(TopUIparticleName.UIScroll, null), burst.Transform.Position);

        _run.Host.RunSeconds(glow.StartDelay * 0.5);
        Assert.Equal(-1.0, released);
        Assert.True(blast.ParticleCount > 0, "notes fly at game speed 0");
        _run.Host.RunSeconds(glow.StartDelay * 0.5 + 0.05);
        // The host has run StartDelay + 0.05 s in all by now. The action must fall at the glow's
        // start, with 0.001 s of slack before it and 0.06 s after it.
        Assert.InRange(released, glow.StartDelay - 0.001, glow.StartDelay + 0.06);
        _run.Host.RunSeconds(glow.Duration + 0.1);
        Assert.False(burst.GameObject.ActiveSelf);
        Assert.Equal(1, Manager.IdleCount(TopUIparticleName.UIScroll));
        // TimeScale is static, so leaving it at 0 would freeze whatever runs next.
        GameClock.TimeScale = 1f;
    }

    [Fact]
    public void A_burst_without_a_template_logs_and_releases_at_once_and_a_dead_target_falls_back_to_the_corner()
    {
        var released = false;
        Manager.PlayTopUIParticle(TopUIparticleName.Deault, delayAction: () => released = true);
        // Checked before any frame runs: with no template the action is called inside
        // PlayTopUIParticle itself, so a counter waiting for it is not held forever.
        Assert.True(released);
        Assert.Contains(_run.Lines, l => l.Contains(EffectManager.MissingParticleLog + TopUIparticleName.Deault));

        var gone = new GameObject("Gone");
        World.Destroy(gone);
        _run.Host.RunFrames(1);
        Assert.Equal(UiParticleSpace.FromViewport(Vector2.Zero), EffectManager.TargetPoint(TopUIparticleName.UIMoney, gone.Transform));
    }

    [Fact]
    public void A_quit_during_a_flight_loses_nothing_and_a_restart_pays_nothing_twice()
    {
        var wallet = GlobalDataManager.instance;
        var before = wallet.Data.scroll;
        wallet.AddScroll(7, isPlayEffect: true);
        // The 7 scrolls are in the wallet before the burst lands. The flight is only for show, so
        // cutting it short cannot lose them.
        Assert.Equal(before + 7, wallet.Data.scroll);
        _run.Host.RunSeconds(0.3);
        Assert.True(Manager.PlayingCount > 0, "the burst is in flight");

        _run.Dispose();
        _run = new GameRun(_dataDir);
        _run.UntilLevelBuilt();
        Assert.Equal(before + 7, GlobalDataManager.instance.Data.scroll);
        // Three seconds give a leftover burst time to land. A payment on landing would make it
        // before + 14.
        _run.Host.RunSeconds(3);
        Assert.Equal(before + 7, GlobalDataManager.instance.Data.scroll);
    }
}

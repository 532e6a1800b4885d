/*
 * Drives a placed commander through death, waiting and return by advancing the simulated clock of
 * the shared fixture. Each test enters the battle, places the commander, shortens
 * m_ResurrectionTime so the wait is brief, then deals damage through attackEntity and checks
 * state, health and position at chosen moments. xUnit builds a new instance of the class for each
 * test, so each one starts with its own fixture.
 */
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.HomeBase;

namespace Hollowcrag.Game.Tests.Battle;

public sealed class CommanderTests : IDisposable
{
    private readonly BaseFixture _f = new(chapter: 1, level: 2);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_commander_falls_waits_and_returns_to_its_slot_at_full_health()
    {
        _f.Enter();
        var commander = _f.PlaceCommander();
        var cell = _f.Camp.GetFormationByFlank(FormationFlank.Center)!.m_HeroFormations[0];
        commander.m_ResurrectionTime = 5;
        _f.Host.RunSeconds(1);
        var max = commander.m_MaxHealth;

        // Twice the maximum is overkill on purpose: health must stop at 0, not go negative.
        commander.attackEntity!.TakeDamage(max * 2);
        Assert.Equal((CommanderState.Die, 0f), (commander.State, commander.m_CurHealth));
        Assert.DoesNotContain(commander.attackEntity, AIPerceptionManager.GetInstance().m_availableAllies);
        commander.attackEntity.TakeDamage(10);
        Assert.Equal(0f, commander.m_CurHealth);

        // The wait is 3 seconds plus m_ResurrectionTime, here 3 + 5 = 8. The check at 7.5 must
        // still find it dead, the one at 8.5 must find it back.
        _f.Host.RunSeconds(3 + 4.5);
        Assert.Equal(CommanderState.Die, commander.State);
        _f.Host.RunSeconds(1);
        Assert.Equal((CommanderState.Idle, max), (commander.State, commander.m_CurHealth));
        Assert.Contains(commander.attackEntity, AIPerceptionManager.GetInstance().m_availableAllies);
        var slot = cell.m_Spawner.CellVisual!.GetChid(0).Position;
        Assert.True(System.Numerics.Vector3.Distance(slot, commander.Transform.Position) < 1.5f);
    }

    [Fact]
    public void A_commander_dead_at_victory_stays_dead()
    {
        _f.Enter();
        var commander = _f.PlaceCommander();
        commander.m_ResurrectionTime = 1;
        _f.Host.RunSeconds(0.5);
        commander.attackEntity!.TakeDamage(commander.m_MaxHealth);
        _f.Camp.GetCastle()!.m_setting.CurHealth = 0;
        // Six seconds exceed the 3 + 1 a return would take, so a commander still dead here was
        // held back by the victory.
        _f.Host.RunSeconds(6);
        Assert.Equal(CommanderState.Die, commander.State);
    }

    [Fact]
    public void A_commander_that_fell_at_its_march_end_marches_again_after_its_return()
    {
        _f.Enter();
        var commander = _f.PlaceCommander();
        commander.m_ResurrectionTime = 1;
        var cell = _f.Camp.GetFormationByFlank(FormationFlank.Center)!.m_HeroFormations[0];
        var end = PathManager.GetInstance()!.GetPath(FormationFlank.Center, 0)[^1].Position;
        cell.SetPath();
        Assert.True(_f.Host.RunUntil(() => System.Numerics.Vector3.Distance(commander.Transform.Position, end) < 4f, 60 * 60),
            $"commander at {commander.Transform.Position}, march end {end}");
        _f.Host.RunSeconds(1);

        commander.attackEntity!.TakeDamage(commander.m_MaxHealth);
        _f.Host.RunSeconds(3 + 1.5);
        Assert.Equal(CommanderState.Idle, commander.State);
        var slot = commander.Transform.Position;

        // The earlier march was already finished, so this order must start a new one from the
        // slot.
        cell.SetPath();
        _f.Host.RunSeconds(5);
        Assert.Equal(CommanderState.Attacking, commander.State);
        Assert.True(System.Numerics.Vector3.Distance(slot, commander.Transform.Position) > 3f, $"still at {commander.Transform.Position}, slot {slot}");
    }
}

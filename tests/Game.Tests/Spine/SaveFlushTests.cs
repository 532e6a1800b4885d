/*
 * Plays a real game run on a temporary data folder, damages one enemy building and watches when
 * the damage moves from memory to the save store. The first test uses the run's default clocks;
 * the second hands it a SteppedClock and shows that host time passing is not enough while that
 * clock stands still. Both wait for the level to be built, because the buildings are taken from
 * the camp manager.
 */
using System.Text.Json.Nodes;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.Spine;

/// <summary>Dirty documents reach the disk every couple of seconds of play, with no pause or quit.</summary>
public sealed class SaveFlushTests : IDisposable
{
    private readonly string _dir = GameRun.NewDataDir();

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Damage_to_the_fortress_and_the_level_clock_are_on_disk_within_the_flush_period()
    {
        using var run = new GameRun(_dir);
        run.UntilLevelBuilt();
        var building = CampManager.GetInstance()!.EnemyBuildings.First(b => b.TotalHealth > 100);
        // Running past one period first gets earlier writes out of the way, so the damage starts a
        // fresh wait.
        run.Host.RunSeconds(SaveFlushTimer.PeriodSeconds + 0.1);

        building.TakeDamage(100);
        Assert.True(SaveStore.IsPending("EnemyBuildingDataManager"));
        run.Host.RunSeconds(SaveFlushTimer.PeriodSeconds + 0.1);

        var stored = JsonNode.Parse(SaveStore.Load("EnemyBuildingDataManager")!)!["EnemyBuildingDatas"]![building.ID.ToString(System.Globalization.CultureInfo.InvariantCulture)]!;
        // TotalHealth is not lowered by damage: a building of 500 must be stored as 400. Choosing
        // one above 100 keeps the result over zero.
        Assert.Equal(building.TotalHealth - 100, stored["health"]!.GetValue<float>());
        Assert.True(JsonNode.Parse(SaveStore.Load("CampDataManager")!)!["levelTime"]!.GetValue<int>() > 0);
    }

    [Fact]
    public void A_host_faster_than_real_time_flushes_at_the_machine_clocks_pace()
    {
        var machine = new SteppedClock();
        using var run = new GameRun(_dir, saveFlushRealTime: machine);
        run.UntilLevelBuilt();
        var building = CampManager.GetInstance()!.EnemyBuildings.First(b => b.TotalHealth > 100);
        machine.Advance(SaveFlushTimer.PeriodSeconds);
        run.Host.RunSeconds(SaveFlushTimer.PeriodSeconds + 0.1);
        Assert.False(SaveStore.IsPending("EnemyBuildingDataManager"));

        building.TakeDamage(100);
        // Three periods of host time pass with the machine clock still, so the document must stay
        // pending.
        run.Host.RunSeconds(SaveFlushTimer.PeriodSeconds * 3);
        Assert.True(SaveStore.IsPending("EnemyBuildingDataManager"));

        machine.Advance(SaveFlushTimer.PeriodSeconds);
        run.Host.RunSeconds(SaveFlushTimer.PeriodSeconds + 0.1);
        Assert.False(SaveStore.IsPending("EnemyBuildingDataManager"));
    }

    /// <summary>A machine clock that moves only when told.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        /// <summary>
        /// The frequency equals TicksPerSecond, so 2 seconds add 20,000,000 ticks; a fraction of a
        /// tick is cut off.
        /// </summary>
        public void Advance(double seconds) => _ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }
}

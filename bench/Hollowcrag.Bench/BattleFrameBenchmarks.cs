using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.State;

namespace Hollowcrag.Bench;

/// <summary>
/// One frame of a full battle on level 1-5: all three flanks filled and marching with their
/// commanders' buffs, guards out, 300 or more units on the field, the scripted player deciding.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    public const int WantedUnits = 300;

    private HeadlessGame _game = null!;
    private HeadlessHost _host = null!;

    /// <summary>As the headless player runs it: no world bars, labels or walk bob placed.</summary>
    [Params(false, true)]
    public bool Unseen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(unseen: Unseen);
        _host = _game.Host;
        var run = new AutoplayRun(_host, maxGameMinutes: 30);
        // Three heroes: their passive buffs ride with every squad they march with.
        foreach (var hero in new[] { 1, 2, 3 }) HeroDataManager.instance.AddHeroCount(hero, 1);
        run.EnterLevel(1, 5);
        GlobalDataManager.instance.AddGold(10_000_000);
        var player = new AutoPlayer();
        var registry = AIPerceptionManager.GetInstance();
        for (var frame = 0; frame < 60 * 60 * 20 && registry.m_availableAllies.Count + registry.m_availableEnemies.Count < WantedUnits; frame++)
        {
            _host.Frame();
            player.Tick(_host.StepSeconds);
        }
        Console.WriteLine($"// battle units: {registry.m_availableAllies.Count} player, {registry.m_availableEnemies.Count} enemy");
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    [GlobalCleanup]
    public void Cleanup() => _game.Stop();
}

using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>
/// Seeded scripted battles end exactly as pinned: the simulation's caches (world matrices, collider
/// poses, abort checks) left the uncached build's hashes unchanged, and must go on doing so. The
/// hashes cover the drop rolls and follow the current tables; a change of content or balance moves
/// them, and then they are re-pinned from `--headless --autoplay` output.
/// </summary>
public sealed class ReplayHashTests : IDisposable
{
    public void Dispose() => GameSession.StartNew();

    public static TheoryData<string, int, int, string> Battles => new()
    {
        // levels, seed, commander (0: none), one hash per level
        { "1_1,1_2", 7, 0, "dc7977dc,95ea6f06" },
        { "1_1", 7, 6, "9a3d30e6" },
        { "2_1", 11, 0, "808c1401" },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_seeded_battle_replays_to_its_pinned_hashes(string levels, int seed, int commander, string hashes)
    {
        GameSession.StartNew();
        var dir = GameRun.NewDataDir();
        Log.Echo = false;
        try
        {
            var host = new HeadlessHost();
            GameApp.Start(host, new GameOptions { DataDir = dir, Seed = seed, Input = new Engine.Input.ScriptedInput { Present = false } });
            var results = new AutoplayRun(host, 30, commander).Play(levels.Split(','));
            Assert.Equal(hashes, string.Join(",", results.Select(r => r.Hash)));
        }
        finally
        {
            Engine.Time.AppLifecycle.NotifyQuitting();
            GameApp.Shutdown();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}

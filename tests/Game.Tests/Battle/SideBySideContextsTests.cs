using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>
/// Two games in one process, on one thread, stepped in turn frame by frame, end exactly as each
/// does alone: nothing of one engine context or game session leaks into the other.
/// </summary>
public sealed class SideBySideContextsTests
{
    private sealed class Run : IDisposable
    {
        private readonly string _dir = GameRun.NewDataDir();
        private readonly IEnumerator<AutoplayResult?> _frames;
        public readonly List<string> Hashes = new();
        public readonly HeadlessHost Host;

        public Run(string levels, int seed)
        {
            // A root context of its own, so not even storage or the log is shared with the other run.
            using (new EngineContext().Enter())
            {
                Log.Echo = false;
                Host = new HeadlessHost();
                GameApp.Start(Host, new GameOptions { DataDir = _dir, Seed = seed, Input = new Engine.Input.ScriptedInput { Present = false } });
            }
            using (Host.Context.Enter()) _frames = new AutoplayRun(Host, 30).Frames(levels.Split(',')).GetEnumerator();
        }

        /// <summary>One frame; false once every level is played.</summary>
        public bool Step()
        {
            using var entered = Host.Context.Enter();
            if (!_frames.MoveNext()) return false;
            if (_frames.Current is { } result) Hashes.Add(result.Hash);
            return true;
        }

        public void Dispose()
        {
            using (Host.Context.Enter())
            {
                _frames.Dispose();
                Engine.Time.AppLifecycle.NotifyQuitting();
                GameApp.Shutdown();
            }
            if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Two_levels_stepped_in_turn_give_the_hashes_each_gives_alone()
    {
        // The pinned hashes of ReplayHashTests: each of these runs alone ends so.
        using var first = new Run("1_1", 7);
        using var second = new Run("2_1", 11);
        var a = true;
        var b = true;
        while (a || b)
        {
            if (a) a = first.Step();
            if (b) b = second.Step();
        }
        Assert.Equal(["dc7977dc"], first.Hashes);
        Assert.Equal(["808c1401"], second.Hashes);
    }
}

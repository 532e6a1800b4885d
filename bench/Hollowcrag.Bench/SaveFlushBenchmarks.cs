using BenchmarkDotNet.Attributes;

namespace Hollowcrag.Bench;

/// <summary>
/// Ten seconds of the first level stepped headless: the periodic save flush paced by the host's clock
/// (a synced write every two game seconds) against the machine's, as the headless player runs it.
/// </summary>
public class SaveFlushBenchmarks
{
    private HeadlessGame _game = null!;

    [Params(false, true)]
    public bool MachinePaced { get; set; }

    [GlobalSetup]
    public void Setup() => _game = new HeadlessGame(MachinePaced ? TimeProvider.System : null);

    [GlobalCleanup]
    public void Cleanup() => _game.Stop();

    [Benchmark]
    public void TenSeconds() => _game.Host.RunSeconds(10);
}

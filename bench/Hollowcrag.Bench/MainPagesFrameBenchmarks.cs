using BenchmarkDotNet.Attributes;
using Hollowcrag.Game.Core.Autoplay;

namespace Hollowcrag.Bench;

/// <summary>One frame of the real game on 1-1 with the main screen, the top bar and the bottom bar shown and settled.</summary>
public class MainPagesFrameBenchmarks : ShowcaseFrameBenchmark
{
    protected override Func<bool> ShowcaseStep() => new MainShowcase().Step;

    protected override string Screens => "the main pages";

    [Benchmark]
    public int FrameWithMainPagesShown() => DrawFrame();
}

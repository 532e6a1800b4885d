using BenchmarkDotNet.Attributes;
using Hollowcrag.Game.Base;

namespace Hollowcrag.Bench;

/// <summary>One frame of the real game on 1-1 with the formation drawer open on the centre flank.</summary>
public class FormationDrawerFrameBenchmarks : ShowcaseFrameBenchmark
{
    protected override Func<bool> ShowcaseStep() => new FormationShowcase().Step;

    protected override string Screens => "the formation drawer";

    [Benchmark]
    public int FrameWithDrawerShown() => DrawFrame();
}

using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// What the host draws for the UI each frame: every visible graphic of every canvas, back to front,
/// in window pixels (top-left origin) with its clip. The host only translates commands into its
/// own calls; layout is solved here first.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = new();
    private readonly UiDrawBuilder _builder;

    public UiDrawList() => _builder = new UiDrawBuilder(_commands);

    public IReadOnlyList<UiDrawCommand> Commands => _commands;

    /// <summary>Collects this frame's commands, reusing the previous ones (which are overwritten).</summary>
    public IReadOnlyList<UiDrawCommand> Rebuild()
    {
        var builder = _builder;
        builder.Clear();
        UiLayout.SolveAll();
        foreach (var v in UiTraversal.Collect())
        {
            if (v.Hidden || v.Alpha <= 0f) continue;
            builder.Begin(v.Graphic, v.Root, v.Clip, v.Alpha);
            if (builder.Color.A == 0) continue;
            try { v.Graphic.Populate(builder); }
            catch (Exception e) { ErrorSink.Report($"Drawing {v.Graphic.GetType().Name} on '{v.Graphic.Transform.Path}'", e); }
        }
        return _commands;
    }

    public static IReadOnlyList<UiDrawCommand> Build() => new UiDrawList().Rebuild();
}

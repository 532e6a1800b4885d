/*
 * Builds one message naming the controller and, where known, the state and cue at fault, and keeps
 * those names as properties for callers.
 */
namespace Hollowcrag.Engine.Animation;

/// <summary>An <see cref="AnimatorController"/> that cannot run as authored.</summary>
public sealed class AnimatorControllerException : Exception
{
    public AnimatorControllerException(string controller, string? state, string? cue, string problem)
        : base(Describe(controller, state, cue, problem))
    {
        Controller = controller;
        State = state;
        Cue = cue;
    }

    public string Controller { get; }
    public string? State { get; }
    public string? Cue { get; }

    /// <summary>
    /// Static because it runs in the base call. Controller 'Hero' with state 'Run' and no cue gives
    /// "Animator controller 'Hero', state 'Run': " and the problem.
    /// </summary>
    private static string Describe(string controller, string? state, string? cue, string problem)
    {
        var where = $"Animator controller '{controller}'";
        if (state is not null) where += $", state '{state}'";
        if (cue is not null) where += $", cue '{cue}'";
        return $"{where}: {problem}";
    }
}

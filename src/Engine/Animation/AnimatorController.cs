namespace Hollowcrag.Engine.Animation;

/// <summary>
/// A state machine asset authored in C# and shared by every animator that uses it. Any state moves
/// to the first other state, in declared order, whose <see cref="AnimatorState.Condition"/> is true;
/// a state whose <see cref="AnimatorState.ExitWhenFalse"/> is false returns to the default state.
/// Keep one condition true at a time: with two, the states swap every step.
/// The asset is read once, when an animator first uses it (or at <see cref="Validate"/>): author it
/// completely before that.
/// </summary>
public sealed class AnimatorController
{
    private CompiledController? _compiled;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>Bool parameters by name, with their default values.</summary>
    public Dictionary<string, bool> Parameters { get; } = new(StringComparer.Ordinal);

    /// <summary>States in declared order; that order decides which true condition wins.</summary>
    public List<AnimatorState> States { get; } = new();

    /// <summary>Where an animator starts and where exits lead; the first state when unset.</summary>
    public string? DefaultState { get; init; }

    /// <summary>Seconds of animator time a condition or exit change counts as "in transition"; 0 for never.</summary>
    public float TransitionDuration { get; init; }

    /// <summary>Throws an <see cref="AnimatorControllerException"/> naming the first problem.</summary>
    public void Validate() => _ = Compiled;

    internal CompiledController Compiled => _compiled ??= CompiledController.From(this);

    public override string ToString() => Name;
}

/*
 * Adds an entry to Log when the behaviour is enabled or disabled, so a test can share one list and
 * check activation order against other events.
 */
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.UI;

/// <summary>Logs "name.OnEnable" and "name.OnDisable" only.</summary>
public sealed class ActivationProbe : Behaviour
{
    public List<string> Log { get; set; } = new();

    protected internal override void OnEnable() => Log.Add($"{Name}.OnEnable");
    protected internal override void OnDisable() => Log.Add($"{Name}.OnDisable");
}

/*
 * Serves the scene tests as a scriptable Behaviour: they assign a log, a label and actions, and
 * the overrides pass through Hook, which records the call and then runs the action.
 */
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Scene;

/// <summary>Records its hooks as "Label.Hook" and runs an optional action in each.</summary>
public sealed class Probe : Behaviour
{
    public List<string>? Log;
    public string Label = "probe";
    public Action<Probe>? AwakeDo, OnEnableDo, StartDo, UpdateDo, LateUpdateDo, OnDestroyDo;

    /// <summary>Set by a creator right after instantiating.</summary>
    public int Field;
    /// <summary>
    /// Starts at -1 so that a Start that never ran can be told from one that saw Field at 0.
    /// </summary>
    public int FieldSeenByStart = -1;

    protected internal override void Awake() => Hook("Awake", AwakeDo);
    protected internal override void OnEnable() => Hook("OnEnable", OnEnableDo);

    protected internal override void Start()
    {
        // Copied before StartDo runs, so it shows what the creator had set by then.
        FieldSeenByStart = Field;
        Hook("Start", StartDo);
    }

    protected internal override void Update() => Hook("Update", UpdateDo);

    protected internal override void LateUpdate() => Hook("LateUpdate", LateUpdateDo);
    protected internal override void OnDisable() => Hook("OnDisable", null);
    protected internal override void OnDestroy() => Hook("OnDestroy", OnDestroyDo);

    private void Hook(string name, Action<Probe>? action)
    {
        // Logged before the action, so hooks that the action triggers appear after this one. A
        // null Log skips only the recording.
        Log?.Add($"{Label}.{name}");
        action?.Invoke(this);
    }
}

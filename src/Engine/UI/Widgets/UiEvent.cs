using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a click); a failing listener is reported and the rest still
/// run. One call is one player action: everything its listeners save is written in one transaction.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        using var unit = SaveStore.BeginUnit();
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { ErrorSink.Report("UI listener", e); }
        }
    }
}

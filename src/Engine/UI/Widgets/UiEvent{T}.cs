using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;

namespace Hollowcrag.Engine.UI;

/// <summary>A list of listeners called with a value (a toggle's new state, a slider's value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>One player action: what the listeners save is written in one transaction.</summary>
    public void Invoke(T value)
    {
        using var unit = SaveStore.BeginUnit();
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { ErrorSink.Report("UI listener", e); }
        }
    }
}

namespace Hollowcrag.Game.Core.Events;

/// <summary>Ordered list of watchers called synchronously on every dispatch.</summary>
public class IEventDispatcher
{
    // Private so the saved documents that hold models never write watchers out.
    private readonly List<Action<IEventBase>> m_listSite = new();

    /// <summary>Appends the watcher; the same one may be added twice and is then called twice.</summary>
    public void AddWatcher(Action<IEventBase>? site)
    {
        if (site is null) return;
        m_listSite.Add(site);
    }

    /// <summary>Removes the first entry equal to the watcher (same target and method).</summary>
    public void RemoveWatcher(Action<IEventBase>? site)
    {
        if (site is null) return;
        m_listSite.Remove(site);
    }

    public void ClearAllWatcher() => m_listSite.Clear();

    /// <summary>
    /// Calls every watcher in order. Watchers must not add or remove watchers from inside the call;
    /// the list enumerator throws if one does, rather than silently skipping someone.
    /// </summary>
    public void Dispatch(IEventBase? evt)
    {
        if (evt is null) return;
        foreach (var site in m_listSite)
            site(evt);
    }
}

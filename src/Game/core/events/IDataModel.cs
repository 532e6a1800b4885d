namespace Hollowcrag.Game.Core.Events;

/// <summary>An observable value or collection kept inside a saved document.</summary>
public class IDataModel : IEventDispatcher
{
    public virtual void Clear() { }

    public virtual int GetCount() => 0;

    /// <summary>Written to saves beside Data; reading it back changes nothing.</summary>
    public int Count
    {
        get => GetCount();
        set { }
    }
}

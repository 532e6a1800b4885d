namespace Hollowcrag.Game.Core.Events;

/// <summary>A change of an observable data model; the subclass says what kind of change.</summary>
public abstract class IDataEvent : IEventBase
{
    protected IDataEvent(IDataModel dataModel) => DataModel = dataModel;

    /// <summary>The model that changed.</summary>
    public IDataModel DataModel { get; }

    public virtual int GetEventType() => 1;

    public abstract int GetDataEventType();
}

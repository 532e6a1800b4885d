namespace Hollowcrag.Game.Core.Events;

/// <summary>Any part of the collection may have changed; redraw all of it.</summary>
public sealed class CEventChangeAll : IDataEvent
{
    public CEventChangeAll(IDataModel dataModel) : base(dataModel) { }

    public override int GetDataEventType() => 100;
}

namespace Hollowcrag.Game.Core.Events;

/// <summary>A run of entries was added. Nothing raises it yet.</summary>
public sealed class CEventAddRange : IDataEvent
{
    public CEventAddRange(IDataModel dataModel, int start, int count) : base(dataModel)
    {
        Start = start;
        Count = count;
    }

    public int Start { get; }
    public int Count { get; }

    public override int GetDataEventType() => 10;
}

/*
 * Tells a model's watchers that Clear ran, even on an already empty collection.
 */
namespace Hollowcrag.Game.Core.Events;

/// <summary>The collection was emptied.</summary>
public sealed class CEventRemoveAll : IDataEvent
{
    public CEventRemoveAll(IDataModel dataModel) : base(dataModel) { }

    public override int GetDataEventType() => 101;
}

namespace Hollowcrag.Game.Core.Events;

public sealed class CEventAddOne : IDataEvent
{
    public CEventAddOne(IDataModel dataModel, object keyID) : base(dataModel) => KeyID = keyID;

    /// <summary>Index or key of the added entry.</summary>
    public object KeyID { get; }

    public override int GetDataEventType() => 1;
}

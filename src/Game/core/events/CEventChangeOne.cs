namespace Hollowcrag.Game.Core.Events;

public sealed class CEventChangeOne : IDataEvent
{
    public CEventChangeOne(IDataModel dataModel, object? keyID = null) : base(dataModel) => KeyID = keyID;

    /// <summary>Index or key of the changed entry; null for single values.</summary>
    public object? KeyID { get; }

    public override int GetDataEventType() => 2;
}

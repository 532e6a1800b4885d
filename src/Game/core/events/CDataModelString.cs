namespace Hollowcrag.Game.Core.Events;

public class CDataModelString : IDataModel
{
    private string m_Val = string.Empty;

    /// <summary>Every set dispatches a change, also when the value is unchanged. Null is kept as empty.</summary>
    public string Data
    {
        get => m_Val;
        set
        {
            m_Val = value ?? string.Empty;
            Dispatch(new CEventChangeOne(this));
        }
    }
}

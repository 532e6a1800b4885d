namespace Hollowcrag.Game.Core.Events;

public class CDataModelInt : IDataModel
{
    private int m_Val;

    /// <summary>Dispatches a change only when the value actually changes.</summary>
    public int Data
    {
        get => m_Val;
        set
        {
            if (m_Val == value) return;
            m_Val = value;
            Dispatch(new CEventChangeOne(this));
        }
    }
}

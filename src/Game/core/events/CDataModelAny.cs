namespace Hollowcrag.Game.Core.Events;

public class CDataModelAny<T> : IDataModel
{
    private T m_Val = default!;

    /// <summary>Every set dispatches a change, also when the value is unchanged.</summary>
    public T Data
    {
        get => m_Val;
        set
        {
            m_Val = value;
            Dispatch(new CEventChangeOne(this));
        }
    }
}

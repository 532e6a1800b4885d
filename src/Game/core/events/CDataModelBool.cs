namespace Hollowcrag.Game.Core.Events;

public class CDataModelBool : IDataModel
{
    private bool m_Val;

    /// <summary>Every set dispatches a change, also when the value is unchanged.</summary>
    public bool Data
    {
        get => m_Val;
        set
        {
            m_Val = value;
            Dispatch(new CEventChangeOne(this));
        }
    }
}

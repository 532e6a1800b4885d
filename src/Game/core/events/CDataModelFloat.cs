namespace Hollowcrag.Game.Core.Events;

public class CDataModelFloat : IDataModel
{
    private float m_Val;

    /// <summary>Every set dispatches a change, also when the value is unchanged.</summary>
    public float Data
    {
        get => m_Val;
        set
        {
            m_Val = value;
            Dispatch(new CEventChangeOne(this));
        }
    }
}

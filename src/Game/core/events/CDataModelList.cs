namespace Hollowcrag.Game.Core.Events;

/// <summary>Observable list. Not written to saves: only value models live in saved documents.</summary>
public class CDataModelList<T> : IDataModel
{
    private readonly List<T> m_listVal = new();

    public override int GetCount() => m_listVal.Count;

    /// <summary>The item, or the default for an index outside the list.</summary>
    public T? GetValue(int index) => IsInRange(index) ? m_listVal[index] : default;

    /// <summary>Replaces an existing item; an index outside the list changes nothing and returns false.</summary>
    public bool Set(T val, int index)
    {
        if (!IsInRange(index)) return false;
        m_listVal[index] = val;
        Dispatch(new CEventChangeOne(this, index));
        return true;
    }

    public void Add(T val)
    {
        m_listVal.Add(val);
        Dispatch(new CEventAddOne(this, m_listVal.Count - 1));
    }

    public void RemoveAt(int index)
    {
        if (!IsInRange(index)) return;
        m_listVal.RemoveAt(index);
        Dispatch(new CEventChangeAll(this));
    }

    public void Insert(int index, T val)
    {
        m_listVal.Insert(index, val);
        Dispatch(new CEventChangeAll(this));
    }

    public void Sort(Comparison<T> comparison)
    {
        if (m_listVal.Count == 0) return;
        m_listVal.Sort(comparison);
        Dispatch(new CEventChangeAll(this));
    }

    public override void Clear()
    {
        m_listVal.Clear();
        Dispatch(new CEventRemoveAll(this));
    }

    private bool IsInRange(int index) => index >= 0 && index < m_listVal.Count;
}

namespace Hollowcrag.Game.Core.Events;

/// <summary>Observable map. Not written to saves: only value models live in saved documents.</summary>
public class CDataModelMap<K, V> : IDataModel where K : notnull
{
    private readonly Dictionary<K, V> m_mapVal = new();

    public override int GetCount() => m_mapVal.Count;

    /// <summary>The value, or the default when the key is absent.</summary>
    public V? GetValue(K key) => m_mapVal.TryGetValue(key, out var val) ? val : default;

    /// <summary>Replacing an entry dispatches a change, a new key an add; both carry the key.</summary>
    public void Set(K key, V val)
    {
        var existed = m_mapVal.ContainsKey(key);
        m_mapVal[key] = val;
        Dispatch(existed ? new CEventChangeOne(this, key) : new CEventAddOne(this, key));
    }

    public void Remove(K key)
    {
        if (m_mapVal.Remove(key))
            Dispatch(new CEventChangeAll(this));
    }

    public override void Clear()
    {
        m_mapVal.Clear();
        Dispatch(new CEventRemoveAll(this));
    }
}

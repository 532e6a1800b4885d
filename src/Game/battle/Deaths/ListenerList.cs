namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>
/// Listeners in the order they joined. The list is copied on change, so a listener that joins or
/// leaves while the others are being told changes the next telling, not this one.
/// </summary>
public sealed class ListenerList<T> where T : class
{
    private T[] _items = [];

    public void Add(T listener) => _items = [.. _items, listener];

    public void Remove(T listener) => _items = Array.FindAll(_items, l => !ReferenceEquals(l, listener));

    /// <summary>The listeners as they stand now; later joins and leaves do not change it.</summary>
    public T[] Current => _items;
}

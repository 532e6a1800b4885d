using System.Collections;

namespace Hollowcrag.Engine.Scene;

/// <summary>
/// A read-only window on a list the scene owns. Walked with foreach it hands out the list's own
/// struct enumerator, so the scene's children and components can be walked every frame without
/// garbage (a list behind <see cref="IReadOnlyList{T}"/> boxes its enumerator each time).
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    /// <summary>A copy of the list; found before LINQ's, which would walk a boxed enumerator.</summary>
    public T[] ToArray() => list.ToArray();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}

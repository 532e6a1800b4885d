/*
 * Holds the link from a component to its owner object and forwards lookups to that object, so a
 * search started from a component gives the same result as one started from its GameObject.
 */
namespace Hollowcrag.Engine.Scene;

/// <summary>Anything attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    /// <summary>
    /// Null until Attach runs, despite the non-null type; Transform, Name and the lookups below
    /// throw before then.
    /// </summary>
    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    internal bool IsDestroyedSelf { get; private set; }

    /// <summary>False once this component or its object has been destroyed (see <see cref="ObjectExt.IsAlive"/>).</summary>
    internal bool Alive => !IsDestroyedSelf && GameObject is { IsDestroyed: false };

    internal void Attach(GameObject owner) => GameObject = owner;
    /// <summary>
    /// One-way: nothing here clears the flag, and the GameObject lookups skip a component once it
    /// is set.
    /// </summary>
    internal void MarkDestroyed() => IsDestroyedSelf = true;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
}

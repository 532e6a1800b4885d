namespace Hollowcrag.Engine.Context;

/// <summary>
/// A typed place in every <see cref="EngineContext"/> (or other <see cref="SlotBag"/>): an engine system's state, or a game service
/// the engine knows nothing of. Declare one as a static readonly field; the factory makes the
/// value the first time a context is asked for it.
/// </summary>
public sealed class ContextSlot<T> where T : class
{
    private readonly Func<T>? _factory;

    /// <param name="inheritedByNewHost">A context made for a new host on the same thread starts with the
    /// value of the one before (storage, content root, log listeners), instead of a fresh one.</param>
    public ContextSlot(Func<T>? factory = null, bool inheritedByNewHost = false)
    {
        _factory = factory;
        Index = ContextSlots.Next();
        if (inheritedByNewHost) ContextSlots.MarkInherited(Index);
    }

    internal readonly int Index;

    internal T Create() =>
        _factory?.Invoke() ?? throw new InvalidOperationException($"No {typeof(T).Name} has been set here.");
}

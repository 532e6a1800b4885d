namespace Hollowcrag.Engine.AI;

/// <summary>
/// When a composite re-checks its conditional children while something else runs. Re-checking calls
/// only the conditional's <see cref="BtTask.OnUpdate"/>.
/// </summary>
public enum AbortType
{
    None = 0,

    /// <summary>While one of the composite's own later children runs.</summary>
    Self = 1,

    /// <summary>
    /// After the composite has finished, while a later sibling of it under the same sequence or
    /// selector runs (anywhere in that sibling's subtree).
    /// </summary>
    LowerPriority = 2,

    Both = Self | LowerPriority,
}

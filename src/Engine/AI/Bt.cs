/*
 * Wraps the node constructors so that a tree reads as nested calls. C# evaluates arguments first,
 * so children exist before the composite or decorator that sets itself as their parent. Each call
 * makes a new node, as TreeBuilder needs, because a task serves one unit.
 */
namespace Hollowcrag.Engine.AI;

/// <summary>
/// The authoring vocabulary: <c>() => Bt.Repeater(Bt.Selector(AbortType.LowerPriority, ...))</c> as a
/// <see cref="BehaviorTreeAsset"/> factory.
/// </summary>
public static class Bt
{
    public static Sequence Sequence(params BtTask[] children) => new(children);
    public static Sequence Sequence(AbortType abort, params BtTask[] children) => new(abort, children);
    public static Selector Selector(params BtTask[] children) => new(children);
    public static Selector Selector(AbortType abort, params BtTask[] children) => new(abort, children);
    public static Parallel Parallel(params BtTask[] children) => new(children);
    public static Parallel Parallel(AbortType abort, params BtTask[] children) => new(abort, children);

    /// <summary>Repeats forever.</summary>
    public static Repeater Repeater(BtTask child) => new(child);

    /// <summary>
    /// A count of zero or less throws. With 3, the child must finish three times before the
    /// repeater succeeds, unless endOnFailure ends it at a failure.
    /// </summary>
    public static Repeater Repeater(int count, BtTask child, bool endOnFailure = false) => new(child, count, endOnFailure);
    public static Inverter Inverter(BtTask child) => new(child);
    public static ReturnSuccess ReturnSuccess(BtTask child) => new(child);
    public static UntilFailure UntilFailure(BtTask child) => new(child);
    public static Wait Wait(float seconds) => new(seconds);
    public static Idle Idle() => new();
}

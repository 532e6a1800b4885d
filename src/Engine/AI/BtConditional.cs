namespace Hollowcrag.Engine.AI;

/// <summary>
/// A leaf that checks something. Composites with an <see cref="AbortType"/> re-check conditionals
/// by calling <see cref="BtTask.OnUpdate"/> alone, so a conditional that guards an abort should answer
/// at once and keep its side effects in OnStart and OnEnd.
/// </summary>
public abstract class BtConditional : BtTask;

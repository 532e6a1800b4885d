namespace Hollowcrag.Engine.AI;

/// <summary>A leaf that does something: moves, attacks, waits.</summary>
public abstract class BtAction : BtTask;

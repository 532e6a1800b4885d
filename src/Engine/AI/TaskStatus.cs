namespace Hollowcrag.Engine.AI;

/// <summary>What a task reported the last time it ran.</summary>
public enum TaskStatus
{
    /// <summary>Not run since the tree (or its parent) last started, or interrupted.</summary>
    Inactive,
    Running,
    Success,
    Failure,
}

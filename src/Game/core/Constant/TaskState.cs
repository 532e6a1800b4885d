namespace Hollowcrag.Game.Constant;

/// <summary>Default only appears in events, meaning the task group changed.</summary>
public enum TaskState
{
    Default = 0,
    Completed = 1,
    InProgress = 2,
    Finished = 3,
}

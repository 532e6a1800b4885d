namespace Hollowcrag.Game.Config;

/// <summary>A task group ("Config/TaskGroup"), keyed by <see cref="id"/>.</summary>
public struct TaskGroupConfig
{
    public int id;
    /// <summary>The group's tasks, in display order.</summary>
    public int[] taskIdArr;
    /// <summary>Group rewards, each [<c>RewardType</c> value, amount].</summary>
    public int[][] rewardArr;
}

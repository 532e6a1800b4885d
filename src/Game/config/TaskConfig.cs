namespace Hollowcrag.Game.Config;

/// <summary>A task ("Config/Task"), keyed by <see cref="id"/>.</summary>
public struct TaskConfig
{
    public int id;
    public string info;
    /// <summary>A <c>TaskType</c> value; also the number of the task's icon.</summary>
    public int type;
    /// <summary>What the task counts (troop type, building id), or 0 for anything.</summary>
    public int typeId;
    /// <summary>Goal.</summary>
    public int num;
    /// <summary>[<c>RewardType</c> value, amount].</summary>
    public int[] rewardArr;
    /// <summary>1 when a rewarded video may complete the task.</summary>
    public int canVideoPass;
}

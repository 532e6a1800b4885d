using System.Text.Json.Serialization;

namespace Hollowcrag.Game.State;

/// <summary>A hero's saved active skill; <see cref="useTime"/> is local ticks of the last use, 0 never.</summary>
public sealed class ActiveSkill
{
    [JsonConstructor]
    public ActiveSkill(int id, int level)
    {
        this.id = id;
        this.level = level;
    }

    public int id;
    public int level;
    public long useTime;
}

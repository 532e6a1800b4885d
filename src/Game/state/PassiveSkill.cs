/*
 * Records a hero's passive skill, whose level HeroDataManager raises after a promotion.
 */
using System.Text.Json.Serialization;

namespace Hollowcrag.Game.State;

/// <summary>A hero's saved passive skill.</summary>
public sealed class PassiveSkill
{
    /// <summary>
    /// JSON loading matches these parameters to the fields by name, so rename both together.
    /// </summary>
    [JsonConstructor]
    public PassiveSkill(int id, int level, int heroId)
    {
        this.id = id;
        this.level = level;
        this.heroId = heroId;
    }

    public int id;
    public int level;
    public int heroId;
}

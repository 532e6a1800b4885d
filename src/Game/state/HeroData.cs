using System.Text.Json.Serialization;

namespace Hollowcrag.Game.State;

/// <summary>An owned hero: level, star level and spare cards (received beyond the first, minus cards spent).</summary>
public sealed class HeroData
{
    /// <summary>
    /// The only way to make one: a stored record passes its star level and cards here, and its
    /// level is set afterwards.
    /// </summary>
    [JsonConstructor]
    public HeroData(int starLv, int count)
    {
        this.starLv = starLv;
        this.count = count;
        lv = 1;
    }

    public int lv;
    public int starLv;
    public int count;
}

using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>A row of star pictures: colour and count from the star level, five stars per colour.</summary>
public static class HeroStars
{
    public static void Set(IReadOnlyList<Image> slots, int starLv)
    {
        var (colour, count) = starLv <= 0 ? (1, 0) : (HeroConfigData.GetStarQualityAndCount(starLv)[0], HeroConfigData.GetStarQualityAndCount(starLv)[1]);
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.SetActive(i < count);
            if (i < count) UiKit.SetIcon(slots[i], HeroBoxPictures.Star(colour));
        }
    }
}

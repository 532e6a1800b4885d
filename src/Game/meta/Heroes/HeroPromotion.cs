using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Meta;

/// <summary>Promoting an owned hero to its next star with spare cards.</summary>
public static class HeroPromotion
{
    public static bool IsTopStar(int starLv) => starLv >= HeroConfigData.GetStarLvMax();

    /// <summary>Cards the hero's next star takes.</summary>
    public static int Need(int heroId, int starLv) => HeroConfigData.GetPromoteCardByHeroId(heroId, starLv);

    /// <summary>
    /// Raises the star and the skills, then spends the cards: the card spend's save holds the new
    /// skill levels too, so a crash right after cannot leave the old skills with the new star.
    /// False (nothing changed) for a hero not owned, at the top star or short of cards.
    /// </summary>
    public static bool TryPromote(int heroId)
    {
        using var unit = SaveStore.BeginUnit();
        var heroes = HeroDataManager.instance;
        if (heroes.GetHeroData(heroId) is not { } hero || IsTopStar(hero.starLv)) return false;
        var need = Need(heroId, hero.starLv);
        if (hero.count < need) return false;
        heroes.AddHeroStar(heroId);
        heroes.SetSkillsLvByStarLv(heroId, hero.starLv);
        heroes.AddHeroCount(heroId, -need);
        return true;
    }
}

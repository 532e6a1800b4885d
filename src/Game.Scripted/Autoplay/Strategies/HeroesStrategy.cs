using Hollowcrag.Game.Base;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core.Autoplay.Strategies;

/// <summary>
/// The counter player who also keeps its heroes up: opens the hero boxes its keys pay for, promotes
/// with spare cards, levels the strongest commanders with its scrolls, all by the hero screen's rules.
/// </summary>
public sealed class HeroesStrategy : CounterStrategy
{
    public override string Name => PlayerStrategies.Heroes;

    public override void Think(CampManager camp)
    {
        OpenBoxes();
        foreach (var id in OwnedStrongestFirst()) HeroPromotion.TryPromote(id);
        LevelUp();
        base.Think(camp);
    }

    private static void OpenBoxes()
    {
        foreach (var box in new[] { HeroBoxShop.GoldBoxId, HeroBoxShop.SilverBoxId })
            while (HeroBoxShop.TryDraw(box, HeroBoxPayment.AllKeys) is not null) { }
    }

    private static IEnumerable<int> OwnedStrongestFirst() =>
        CampDataManager.instance.HeroSquadsData.OrderByDescending(CommanderCells.Strength).ThenBy(h => h.Id).Select(h => h.Id).ToList();

    /// <summary>Scrolls go to the commanders that fight first, the strongest of them first.</summary>
    private static void LevelUp()
    {
        var heroes = CampDataManager.instance.HeroSquadsData;
        var order = heroes.Where(h => h.bUser.Data).OrderByDescending(CommanderCells.Strength)
            .Concat(heroes.Where(h => !h.bUser.Data).OrderByDescending(CommanderCells.Strength))
            .Select(h => h.Id).ToList();
        foreach (var id in order)
        {
            while (HeroDataManager.instance.canUpgrade(id) && HeroDataManager.instance.GetHeroData(id) is { } hero)
            {
                var price = HeroUpgrade.Price(id, hero.lv, HeroUpgrade.Scrolls, maxMode: false);
                if (!price.Affordable || !HeroUpgrade.TryUpgrade(id, price)) break;
            }
        }
    }
}

/*
 * Checks how a hero box turns random values into a hero, gold and scrolls. The tests that draw
 * replace the static HeroBoxDraw.Random with a ScriptedRandom, so the order in which a draw
 * consumes values is part of what they pin down. StateFixture loads the shipped content for each
 * test, and many expected numbers come from that content.
 */
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.State;

namespace Hollowcrag.Game.Tests.Meta;

public sealed class HeroBoxDrawTests : IDisposable
{
    private readonly StateFixture _f = new();

    public HeroBoxDrawTests() => _f.LoadShippedContent();

    public void Dispose() => _f.Dispose();

    private static HeroBoxConfig Box(float common, float rare, float legend) => new()
    {
        ID = 2, Name = "n", CardLevel = "c", OrdinaryCard = common, RareCards = rare, LegendCard = legend,
        GetGoldCoins = [[1, 1]], Getscroll = [[1, 1]],
    };

    /// <summary>
    /// Weights and pools run common, rare, legend. The first scripted value picks the quality and
    /// the second the index in its pool. With legend empty, common covers 0.7 + 0.05 = 0.75, so
    /// 0.74 lands there and index (int)(0.99 * 2) = 1 gives hero 2, while 0.76 falls to rare. A
    /// value at or past the sum of the weights gives NoHero.
    /// </summary>
    public static TheoryData<string, float[], int[][], double[], int> Pools => new()
    {
        // Legend empty: its weight joins Common (the first list with heroes), not Rare.
        { "legend empty, r in common+legend", [0.7f, 0.25f, 0.05f], [[1, 2], [4], []], [0.74, 0.99], 2 },
        { "legend empty, r past common", [0.7f, 0.25f, 0.05f], [[1, 2], [4], []], [0.76, 0.0], 4 },
        { "common empty moves to rare", [0.5f, 0.3f, 0.2f], [[], [4, 5], [7]], [0.79, 0.6], 5 },
        { "all empty", [0.7f, 0.25f, 0.05f], [[], [], []], [0.1, 0.1], HeroBoxDraw.NoHero },
        { "weights below 1", [0.3f, 0.2f, 0.1f], [[1], [4], [7]], [0.61, 0.0], HeroBoxDraw.NoHero },
        { "weights below 1, inside", [0.3f, 0.2f, 0.1f], [[1], [4], [7]], [0.59, 0.0], 7 },
        { "r = 1.0 with weights adding to 1", [0.7f, 0.25f, 0.05f], [[1], [4], [7]], [1.0, 0.0], HeroBoxDraw.NoHero },
    };

    [Theory]
    [MemberData(nameof(Pools))]
    public void A_hero_is_drawn_by_quality_weight_from_the_pools(string @case, float[] w, int[][] pools, double[] script, int expected)
    {
        // The generator is static, so each test that draws sets its own script first.
        HeroBoxDraw.Random = new ScriptedRandom(script);
        var pool = pools.Select(p => p.ToList()).ToArray();
        Assert.True(expected == HeroBoxDraw.GetHeroId(Box(w[0], w[1], w[2]), pool), @case);
    }

    [Fact]
    public void The_pool_holds_unlocked_and_unfinished_heroes_never_locked_or_fully_promoted_ones()
    {
        var heroes = HeroDataManager.instance;
        Assert.Equal(new[] { new[] { 1, 2 }, [4], [] }, heroes.GetHeroCardPool().Select(l => l.ToArray()).ToArray());
        // The first card unlocks hero 1 and the others cover its remaining promotions, so it
        // leaves the pool.
        heroes.AddHeroCount(1, 1 + HeroConfigData.GetPromoteCardToMax(1, 1));
        Assert.Equal(new[] { 2 }, heroes.GetHeroCardPool()[0]);
    }

    [Fact]
    public void Gold_and_scrolls_are_truncated_with_the_income_and_double_factor_and_many_boxes_show_the_big_piles()
    {
        var wallet = GlobalDataManager.instance;
        wallet.AddIncome(3.3f);
        wallet.Data.isdoubleIncome.Data = 2f;
        var box = HeroBoxShop.Box(2); // gold rows [0.6, 1] [0.3, 2] [0.1, 5]; scrolls [0.6, 10] [0.3, 20] [0.1, 40]
        // hero r, hero index, then gold r, then scroll r.
        HeroBoxDraw.Random = new ScriptedRandom(0.99, 0.0, 0.65, 0.95);
        var one = HeroBoxDraw.SaveHeroCard(box, 1);
        // Gold r 0.65 picks the second row: 3.3 * 2 * 2 = 13.2, cut to 13. Scroll r 0.95 picks the
        // third row, 40.
        Assert.Equal((13, 1, 40, 2), (one.totalDrawCoins, one.drawCoinIdx, one.totalDrawScrolls, one.drawScrollIdx));
        Assert.Equal(13f, wallet.Data.gold);
        Assert.Equal(40f, wallet.Data.scroll);

        // Both heroes are drawn before any pile, so the script holds two hero pairs and then four
        // pile values.
        HeroBoxDraw.Random = new ScriptedRandom(0.99, 0.0, 0.99, 0.0, 0.1, 0.1, 0.1, 0.1);
        var two = HeroBoxDraw.SaveHeroCard(box, 2);
        Assert.Equal((HeroBoxDraw.BigPileTier, HeroBoxDraw.BigPileTier), (two.drawCoinIdx, two.drawScrollIdx));
        // Gold is cut per box: 3.3 * 2 * 1 = 6.6 becomes 6, and twice that is 12, where cutting
        // the sum would give 13.
        Assert.Equal((12, 20), (two.totalDrawCoins, two.totalDrawScrolls));
    }

    [Fact]
    public void A_hero_drawn_twice_shows_first_unlock_with_count_0_then_repeat_with_count_1()
    {
        // A single 0.0 repeats for the whole draw, which picks the first common hero every time.
        HeroBoxDraw.Random = new ScriptedRandom(0.0);
        var result = HeroBoxDraw.SaveHeroCard(HeroBoxShop.Box(2), 10);
        Assert.Equal(10, result.cardInfoList.Count);
        Assert.All(result.cardInfoList, c => Assert.Equal(1, c.id));
        Assert.Equal((false, 0), (result.cardInfoList[0].isOwn, result.cardInfoList[0].count));
        Assert.Equal((true, 1), (result.cardInfoList[1].isOwn, result.cardInfoList[1].count));
    }

    [Fact]
    public void With_every_pool_empty_a_draw_gives_piles_only()
    {
        GlobalDataManager.instance.AddIncome(10);
        var heroes = HeroDataManager.instance;
        // Heroes 1, 2 and 4 make up the whole pool of a fresh save, so finishing them empties it.
        foreach (var id in new[] { 1, 2, 4 })
        {
            var q = HeroConfigData.GetHeroConfig(id).quality;
            heroes.AddHeroCount(id, 1 + HeroConfigData.GetPromoteCardToMax(q, HeroConfigData.GetHeroConfig(id).initstar));
        }
        HeroBoxDraw.Random = new ScriptedRandom(0.1);
        var result = HeroBoxDraw.SaveHeroCard(HeroBoxShop.Box(2), 3);
        Assert.Empty(result.cardInfoList);
        Assert.True(result.totalDrawCoins > 0 && result.totalDrawScrolls > 0);
    }
}

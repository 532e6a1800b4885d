/*
 * Guards the balance of the shipped troop tables by ranking the troops against the targets of each
 * level. The constructor loads the tables from the temporary copy that the field initializer has
 * already put in place. The ranking test selects one level at a time as the current one, since the
 * level data is shared static state.
 */
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Autoplay.Strategies;
using Hollowcrag.Game.Tests.Config;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>The shipped tables give every troop a target it is the best buy against, and none is best against everything.</summary>
public sealed class TroopBuysTests : IDisposable
{
    private readonly ContentFolder _content = new(withShippedTables: true);

    public TroopBuysTests() => ConfigManager.instance.InitConfig();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_troop_is_the_best_buy_somewhere_and_none_everywhere()
    {
        var bestSomewhere = new HashSet<TroopsType>();
        foreach (var key in LevelConfigData.mLevelDic.Keys)
        {
            LevelConfigData.SetCurrLevelConfig(key);
            var bestHere = new HashSet<TroopsType>();
            foreach (var target in TroopBuys.Targets(TroopBuys.StoneFort(key)))
                if (TroopBuys.Ranking(target) is { Count: > 0 } ranking) bestHere.Add(ranking[0].Type);
            bestSomewhere.UnionWith(bestHere);
            // With a single camp on offer only one troop could win, so such levels are exempt.
            if (LevelConfigData.mCampDic!.Count > 1) Assert.True(bestHere.Count > 1, $"{key}: {string.Join(", ", bestHere)} is the best buy against every target");
        }
        // Checked after the loop because a troop may win on just one level.
        foreach (var id in TroopsConfigData.mTroopsConfig.Keys)
            Assert.True(bestSomewhere.Contains((TroopsType)id), $"{(TroopsType)id} is never the best buy per gold");
    }

    [Fact]
    public void Siege_troops_land_more_on_stone_than_the_foot_and_nothing_on_guards()
    {
        var stone = EnemyMix.Of(1f, true, []);
        var guards = EnemyMix.Of(0f, false, [new((int)TroopsType.Infantry, 1f)]);
        Assert.True(TroopValue.Landed(TroopsType.Siegegun, 10, stone) > 5 * TroopValue.Landed(TroopsType.Infantry, 10, stone));
        Assert.Equal(0f, TroopValue.Landed(TroopsType.Siegegun, 10, guards));
    }
}

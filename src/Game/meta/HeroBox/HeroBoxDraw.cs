using Hollowcrag.Engine.Context;
using Hollowcrag.Game.Core;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// The draw of hero boxes: heroes by quality weight, then gold, then scrolls, all credited and saved
/// in one go. Draws from <see cref="Random"/>, which tests replace with a scripted source.
/// </summary>
public static class HeroBoxDraw
{
    public const int NoHero = -1;

    /// <summary>The tier of the big-pile pictures, shown for draws of more than one box.</summary>
    public const int BigPileTier = 3;

    public const int DefaultSeed = 1;

    public static Random Random { get => S.Random; set => S.Random = value; }

    public static void Reset(int seed = DefaultSeed) => Random = new Random(seed);

    /// <summary>r on the closed range 0 to 1: a scripted source may give 1.0 itself.</summary>
    private static double NextUnit() => Math.Clamp(Random.NextDouble(), 0.0, 1.0);

    /// <summary>
    /// A hero id from the card pool by the box's quality weights, or <see cref="NoHero"/> when the
    /// chosen quality's list is empty, every list is, or the weights add up to r or less.
    /// </summary>
    public static int GetHeroId(HeroBoxConfig box) => GetHeroId(box, HeroDataManager.instance.GetHeroCardPool());

    public static int GetHeroId(HeroBoxConfig box, IReadOnlyList<List<int>> pool)
    {
        var w = new[] { box.OrdinaryCard, box.RareCards, box.LegendCard };
        var firstFull = -1;
        for (var j = 0; j < w.Length; j++)
        {
            if (pool[j].Count > 0) { firstFull = j; break; }
        }
        // Every list empty: an index drawn from an empty list would throw after the price was taken.
        if (firstFull < 0) return NoHero;
        for (var i = 0; i < w.Length; i++)
        {
            if (pool[i].Count > 0 || i == firstFull) continue;
            w[firstFull] += w[i];
            w[i] = 0;
        }
        var r = NextUnit();
        var c = 0.0;
        for (var i = 0; i < w.Length; i++)
        {
            c += w[i];
            if (r < c) return pool[i].Count == 0 ? NoHero : pool[i][Random.Next(pool[i].Count)];
        }
        return NoHero;
    }

    /// <summary>Gold of one box: the row's multiple of the income rate and the double-income factor, truncated.</summary>
    public static int DrawGetCoins(HeroBoxConfig box, out int tier)
    {
        var wallet = GlobalDataManager.instance.Data;
        var row = Pick(box.GetGoldCoins, out tier);
        var gold = row is null ? 0f : row[1] * wallet.income * wallet.isdoubleIncome.Data;
        Log.Info($"抽取的金币为 === {gold}");
        return (int)gold;
    }

    /// <summary>Scrolls of one box, truncated.</summary>
    public static int DrawGetScrolls(HeroBoxConfig box, out int tier)
    {
        var row = Pick(box.Getscroll, out tier);
        var scrolls = row is null ? 0 : (int)row[1];
        Log.Info($"抽取的卷轴为 === {scrolls}");
        return scrolls;
    }

    private static float[]? Pick(float[][] table, out int tier)
    {
        tier = 0;
        if (table.Length == 0) return null;
        var sums = new double[table.Length];
        var sum = 0.0;
        for (var k = 0; k < table.Length; k++) sums[k] = sum += table[k][0];
        var r = NextUnit() * sum;
        for (var k = 0; k < table.Length; k++)
        {
            if (sums[k] > r)
            {
                tier = k;
                return table[k];
            }
        }
        return null;
    }

    /// <summary>
    /// Draws <paramref name="count"/> boxes: every hero first, then every gold amount, then every
    /// scroll amount; credits them and saves the wallet (gold is otherwise saved only now and then).
    /// </summary>
    public static HeroBoxResult SaveHeroCard(HeroBoxConfig box, int count)
    {
        if (count < 1) throw new ArgumentOutOfRangeException(nameof(count), count, "a draw opens at least one box");
        var heroes = HeroDataManager.instance;
        var result = new HeroBoxResult { boxId = box.ID, boxCount = count };
        for (var n = 0; n < count; n++)
        {
            var id = GetHeroId(box);
            if (id == NoHero) continue;
            var isOwn = heroes.GetHeroData(id) is not null;
            heroes.AddHeroCount(id, 1);
            result.cardInfoList.Add(new CardInfo
            {
                id = id,
                isOwn = isOwn,
                canUpStar = heroes.canPromote(id),
                count = heroes.GetHeroData(id)!.count,
            });
        }
        for (var n = 0; n < count; n++) result.totalDrawCoins += DrawGetCoins(box, out result.drawCoinIdx);
        for (var n = 0; n < count; n++) result.totalDrawScrolls += DrawGetScrolls(box, out result.drawScrollIdx);
        if (count > 1) result.drawCoinIdx = result.drawScrollIdx = BigPileTier;
        var wallet = GlobalDataManager.instance;
        wallet.AddGold(result.totalDrawCoins);
        wallet.AddScroll(result.totalDrawScrolls);
        wallet.Save();
        if (result.totalDrawCoins > 0) Services.GameEffects.Reward(Constant.TopUIparticleName.UIMoney);
        if (result.totalDrawScrolls > 0) Services.GameEffects.Reward(Constant.TopUIparticleName.UIScroll);
        return result;
    }

    // Part of the game session: a new session starts it afresh.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => GameSession.Current.Get(Slot);

    private sealed class ContextState
    {
        internal Random Random = new(DefaultSeed);
    }
}

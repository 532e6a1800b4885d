using Hollowcrag.Engine.Context;
using System.Globalization;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Core;

/// <summary>
/// The victory rewards of a level ("Config/Level" rewardArr: kind above 100 is hero kind − 100) and
/// their granting. A pair the game cannot show or pay (unknown kind or hero, not a pair) is logged
/// once and skipped; the content lint rejects it.
/// </summary>
public static class LevelRewards
{
    private const int HeroKindBase = 100;
    private static HashSet<string> Logged => S.Logged;

    /// <summary>The level's rewards in table order; none when the level has no record.</summary>
    public static List<LevelReward> Of(int chapter, int level)
    {
        var list = new List<LevelReward>();
        var key = LevelConfigData.GetLevelKey(chapter, level);
        if (!LevelConfigData.mLevelDic.TryGetValue(key, out var config) || config.rewardArr is null) return list;
        var factor = CampaignLoop.RewardFactor(CampaignLoop.Current);
        for (var k = 0; k < config.rewardArr.Length; k++)
            if (Read(key, k, config.rewardArr[k]) is { } reward) list.Add(reward with { Count = (int)MathF.Round(reward.Count * factor) });
        return list;
    }

    private static LevelReward? Read(string key, int index, int[]? pair)
    {
        if (pair is not { Length: 2 }) return Skip(key, index, "is not a [kind, count] pair");
        var (kind, count) = (pair[0], pair[1]);
        if (count <= 0) return Skip(key, index, $"count {count} is not above 0");
        if (kind > HeroKindBase)
        {
            var id = kind - HeroKindBase;
            return HeroConfigData.mHeroDic.ContainsKey(id)
                ? new LevelReward(RewardType.Hero, id, count)
                : Skip(key, index, $"names hero {id}, which is not in Config/Hero");
        }
        return kind is >= (int)RewardType.Income and <= (int)RewardType.GoldKey
            ? new LevelReward((RewardType)kind, 0, count)
            : Skip(key, index, $"kind {kind} is not a reward kind");
    }

    private static LevelReward? Skip(string key, int index, string why)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"Config/Level: {key}: rewardArr[{index}] {why}; skipped");
        if (Logged.Add(line)) Log.Error(line);
        return null;
    }

    /// <summary>Credits the heroes and lasting currencies, each saved by its document; income and gold are not paid.</summary>
    public static void Grant(IEnumerable<LevelReward> rewards)
    {
        var wallet = GlobalDataManager.instance;
        foreach (var r in rewards)
        {
            switch (r.Kind)
            {
                case RewardType.Hero: HeroDataManager.instance.AddHeroCount(r.HeroId, r.Count); break;
                case RewardType.Diamond: wallet.AddDiamond(r.Count); break;
                case RewardType.Scroll: wallet.AddScroll(r.Count); break;
                case RewardType.SilverKey: wallet.AddSilverKey(r.Count); break;
                case RewardType.GoldKey: wallet.AddGoldKey(r.Count); break;
            }
        }
    }

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly HashSet<string> Logged = new();
    }
}

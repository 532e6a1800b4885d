/*
 * Loads the shipped tables as the game does, through ConfigManager, and follows the references
 * between them. One test makes each level current and checks the tables built for it, one follows
 * skill, buff and troop ids, and one looks up the text keys. The loaded tables are static, so the
 * tests read them from the config classes and not from the folder.
 */
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Xunit;

namespace Hollowcrag.Game.Tests.Config;

/// <summary>The shipped tables must hang together: every id one table names, another holds.</summary>
public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the shipped tables are in place when
    /// InitConfig reads them. xUnit creates the class anew for each test, which gives each one its
    /// own folder.
    /// </summary>
    private readonly ContentFolder _content = new(withShippedTables: true);

    public ShippedContentTests() => ConfigManager.instance.InitConfig();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_level_builds_its_tables_from_rows_that_exist()
    {
        foreach (var (key, level) in LevelConfigData.mLevelDic)
        {
            // Sets the static current level; mCommandPostArr and mCampDic below belong to it, so
            // this must come first in each round.
            LevelConfigData.SetCurrLevelConfig(key);
            var firstPost = LevelConfigData.mCommandPostArr![0].content;
            // The first command-post level has to offer a barrack and a cell for its troops.
            Assert.Contains(firstPost, c => c.type == CommandPostContentType.Camp);
            Assert.Contains(firstPost, c => c.type == CommandPostContentType.TroopCell);
            foreach (var type in LevelConfigData.mCampDic!.Keys)
            {
                Assert.True(CampConfigData.mCampDic.ContainsKey(type), $"{key}: no camp row for {type}");
                // The troop type's number doubles as the troop id.
                Assert.True(TroopsConfigData.mTroopsConfig.ContainsKey((int)type), $"{key}: no troop row for {type}");
            }
            foreach (var group in level.taskGroupArr)
            {
                Assert.True(TaskConfigData.mTaskGroupDic.TryGetValue(group, out var g), $"{key}: no task group {group}");
                Assert.All(g.taskIdArr, task => Assert.True(TaskConfigData.mTaskDic.ContainsKey(task), $"group {group}: no task {task}"));
            }
            // A reward's first number above 100 is a hero id plus 100, so 101 means hero 1; lower
            // kinds name no hero and are passed over.
            foreach (var reward in level.rewardArr.Where(r => r[0] > 100))
                Assert.True(HeroConfigData.mHeroDic.ContainsKey(reward[0] - 100), $"{key}: no hero {reward[0] - 100}");
        }
    }

    [Fact]
    public void Skills_and_buffs_that_are_named_exist()
    {
        foreach (var troop in TroopsConfigData.mTroopsConfig.Values)
        {
            // Casting an unknown number to an enum succeeds in C#, so the id has to be tested
            // against the defined values.
            Assert.True(Enum.IsDefined((TroopsType)troop.id), $"troop id {troop.id}");
            Assert.All(troop.ActiveSkills, id => Assert.True(HeroConfigData.mActiveSkillDic.ContainsKey(id), $"troop {troop.id}: skill {id}"));
            Assert.All(troop.advantage.Concat(troop.inferiority), id => Assert.True(TroopsConfigData.mTroopsConfig.ContainsKey(id)));
        }
        foreach (var hero in HeroConfigData.mHeroDic.Values)
        {
            // The keys of ZhuDong are active skill ids and those of BeiDong passive ones, each
            // looked up in its own table.
            Assert.All(hero.ZhuDong.Keys, id => Assert.True(HeroConfigData.mActiveSkillDic.ContainsKey(id), $"hero {hero.id}: skill {id}"));
            Assert.All(hero.BeiDong.Keys, id => Assert.True(HeroConfigData.mPassiveSkillDic.ContainsKey(id), $"hero {hero.id}: passive {id}"));
            Assert.True(HeroConfigData.mHeroStarDic.ContainsKey(hero.initstar));
        }
        var buffIds = HeroConfigData.mActiveSkillDic.Values.SelectMany(s => s.intentionBuff.Concat(s.continuedBuff))
            .Concat(HeroConfigData.mPassiveSkillDic.Values.SelectMany(s => s.BUFF));
        Assert.All(buffIds, id => Assert.True(BuffConfigData.mBuffDic.ContainsKey(id), $"buff {id}"));
        // Compares the exact ids in order, so adding a hero box means changing this line.
        Assert.Equal([1, 2, 3], ShopConfigData.mHeroBoxConfigs.Keys);
    }

    [Fact]
    public void Every_text_key_the_tables_use_has_both_languages()
    {
        var keys = TroopsConfigData.mTroopsConfig.Values.SelectMany(t => new[] { t.name, t.info })
            .Concat(CampConfigData.mCampDic.Values.SelectMany(c => new[] { c.name, c.info }))
            .Concat(HeroConfigData.mHeroDic.Values.SelectMany(h => new[] { h.name, h.info }))
            .Concat(HeroConfigData.mActiveSkillDic.Values.SelectMany(s => new[] { s.name, s.info }))
            .Concat(HeroConfigData.mPassiveSkillDic.Values.SelectMany(s => new[] { s.name, s.info }))
            .Concat(BuffConfigData.mBuffDic.Values.SelectMany(b => new[] { b.name, b.info }))
            .Concat(TaskConfigData.mTaskDic.Values.Select(t => t.info))
            .Concat(ShopConfigData.mHeroBoxConfigs.Values.SelectMany(b => new[] { b.Name, b.CardLevel }))
            .Concat(ShopConfigData.mGoldAcquiresConfigs.Values.Select(g => g.Name))
            .Concat(ShopConfigData.mOfflinePackConfigs.Values.Select(o => o.Name));
        // ToDictionary throws on a repeated key, so a text listed twice fails the test as well.
        var texts = IConfigData.LoadJson<TextConfig>(TextManager.TextFile).ToDictionary(t => t.key);

        // Assert.All collects the failures of all keys before it fails, so one run lists every
        // gap.
        Assert.All(keys, key =>
        {
            Assert.True(texts.TryGetValue(key, out var text), $"no text {key}");
            Assert.False(string.IsNullOrEmpty(text.cn) || string.IsNullOrEmpty(text.en), $"text {key} lacks a language");
        });
    }
}

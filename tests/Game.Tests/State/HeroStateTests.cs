/*
 * Checks the hero rules against small hand-written tables: owning, levelling and promoting heroes,
 * the box pool, sorting, skills and loading a stored document. LoadHeroTables writes the tables to
 * a content folder and loads them, so the expected numbers can be worked out from its JSON;
 * CampStateTests uses it too. HeroDataManager works together with the camp, where each hero owned
 * here gets a squad, and with GlobalDataManager, whose chapter and scrolls decide what is unlocked
 * and affordable. The tests change those inputs directly and ask the manager again.
 */
using Hollowcrag.Engine.Serialization;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Config;

namespace Hollowcrag.Game.Tests.State;

public sealed class HeroStateTests : IDisposable
{
    private readonly StateFixture _f = new();
    /// <summary>
    /// Field initialisers run in textual order, so the fixture is set up before the tables are
    /// loaded; Dispose goes the other way round.
    /// </summary>
    private readonly ContentFolder _tables = LoadHeroTables();
    /// <summary>
    /// Looks the instance up on each use, so no test holds on to a manager from before.
    /// </summary>
    private static HeroDataManager Heroes => HeroDataManager.instance;

    public void Dispose()
    {
        _tables.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Three heroes and three star levels. Every upgrade costs 100 scrolls. Hero 1: Common, chapter 1,
    /// star 1. Hero 2: Rare, chapter 1, star 2, second active skill from star 3. Hero 3: Legend, chapter 3.
    /// </summary>
    internal static ContentFolder LoadHeroTables()
    {
        // The caller owns the returned folder and has to dispose it.
        var content = new ContentFolder();
        // Zero growth and a factor of 1 keep the price flat, so no test has to compute a cost by
        // level.
        const string price = "\"BasicUpgradeConsumption\": 100, \"ConsumptionGrowthPerLevel\": 0, \"DoubleConsumptionPerLevel\": 1, \"ConsumptionGrowthPer10Levels\": 0";
        // With two dollar signs only double braces are filled in, which lets the single braces of
        // the JSON stand as they are.
        content.Write("Hero", $$"""
            [
              {"id": 1, "quality": 1, "chapter": 1, "initstar": 1, "type": 1, {{price}},
               "ActiveSkills": [501], "ActiveSkillUpgrading": "1,3", "PassiveSkills": [601], "PassiveSkillUpgrade": "2"},
              {"id": 2, "quality": 2, "chapter": 1, "initstar": 2, "type": 2, {{price}},
               "ActiveSkills": [502, 503], "ActiveSkillUpgrading": "2,3|3", "PassiveSkills": [601], "PassiveSkillUpgrade": "1"},
              {"id": 3, "quality": 3, "chapter": 3, "initstar": 1, "type": 3, {{price}},
               "ActiveSkills": [], "ActiveSkillUpgrading": "", "PassiveSkills": [], "PassiveSkillUpgrade": ""}
            ]
            """);
        content.Write("ActiveSkill", """[{"id": 501}, {"id": 502}, {"id": 503}]""");
        content.Write("PassiveSkill", """[{"id": 601, "BUFF": [1001]}]""");
        // A row gives the cards needed to leave that star, by quality: hero 2, a Rare at star 2,
        // needs 6. The zeros at star 3 mark the top.
        content.Write("HeroStar", """
            [
              {"id": 1, "starLv": 1, "lvMax": 10, "Common": 2, "Rare": 3, "Legend": 4},
              {"id": 2, "starLv": 2, "lvMax": 20, "Common": 5, "Rare": 6, "Legend": 7},
              {"id": 3, "starLv": 3, "lvMax": 30, "Common": 0, "Rare": 0, "Legend": 0}
            ]
            """);
        // Loading comes after the last write, because the hero tables refer to skills and stars in
        // the others.
        new HeroConfigData().LoadConfig();
        return content;
    }

    [Fact]
    public void The_first_card_owns_the_hero_with_its_squad_and_later_cards_are_spare()
    {
        var redPoints = new List<bool>();
        _f.Listen(EventManager.OnCardRedPoint.Subscribe(redPoints.Add));

        Heroes.AddHeroCount(2, 1);

        var hero = Heroes.GetHeroData(2)!;
        // The first card is spent on owning the hero, so the spare count is 0, and the star is the
        // table's initstar of 2.
        Assert.Equal((1, 2, 0), (hero.lv, hero.starLv, hero.count));
        var squad = CampDataManager.instance.GetHeroSquadsData(2)!;
        Assert.Equal((1, 2, (int)AttackType.Far), (squad.Level, squad.star, squad.AttackType));
        Assert.Equal(0, Json.Read<HeroDataManager.SaveData>(SaveStore.Load("HeroDataManager")!).HeroDataDic[2].count);

        Heroes.AddHeroCount(2, 1);
        Heroes.AddHeroCount(2, 3);
        Heroes.AddHeroCount(2, -2);
        // 1 + 3 - 2 spare cards; the first card is not among them.
        Assert.Equal(2, hero.count);
        // One notice per call, true only for the card that brought a new hero, and false even when
        // cards are taken away.
        Assert.Equal(new[] { true, false, false, false }, redPoints);
    }

    [Fact]
    public void Levels_and_stars_rise_only_for_owned_heroes_and_reach_the_squad()
    {
        Heroes.AddHeroCount(1, 1);
        Heroes.AddHeroLv(1, 4);
        // Hero 1 has no spare cards here and the star still rises, so the price is not checked by
        // this call; canPromote answers that question.
        Heroes.AddHeroStar(1);

        var squad = CampDataManager.instance.GetHeroSquadsData(1)!;
        Assert.Equal((5, 2), (squad.Level, squad.star));
        var stored = Json.Read<HeroDataManager.SaveData>(SaveStore.Load("HeroDataManager")!).HeroDataDic[1];
        Assert.Equal((5, 2), (stored.lv, stored.starLv));
        // Hero 2 was never given a card: raising an unowned hero throws and doesn't create it.
        Assert.Throws<InvalidOperationException>(() => Heroes.AddHeroLv(2, 1));
        Assert.Throws<InvalidOperationException>(() => Heroes.AddHeroStar(2));
    }

    /// <summary>
    /// Hero 1 is Common, so leaving star 1 takes 2 spare cards; that is why 1 card fails in the
    /// first row and 2 suffice in the next. An upgrade takes 100 scrolls and a level below the
    /// star's lvMax, for instance 25 under the 30 of star 3.
    /// </summary>
    public static TheoryData<int, int, int, float, bool, bool> Badges => new()
    {
        // hero 1 at level, star, spare cards, with scrolls → can promote, can upgrade
        { 1, 1, 1, 99.9f, false, false },  // scrolls are cut to whole ones: 99 < 100
        { 1, 1, 2, 100f, true, true },
        { 10, 1, 2, 1000f, true, false },  // level cap of star 1
        { 25, 3, 9, 1000f, false, true },  // top star: never promoted
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void Promotion_needs_cards_below_the_top_star_and_upgrades_need_whole_scrolls_below_the_cap(
        int lv, int starLv, int count, float scrolls, bool promote, bool upgrade)
    {
        // Makes the hero owned first; the row's values then overwrite its record directly, without
        // going through the upgrade rules.
        Heroes.AddHeroCount(1, 1);
        var hero = Heroes.GetHeroData(1)!;
        (hero.lv, hero.starLv, hero.count) = (lv, starLv, count);
        GlobalDataManager.instance.Data.scroll = scrolls;

        Assert.Equal((promote, upgrade), (Heroes.canPromote(1), Heroes.canUpgrade(1)));
        // The summary over all heroes must agree with either answer, as hero 1 is the only one
        // owned.
        Assert.Equal(promote || upgrade, Heroes.IsOwnHeroPromote());
        Assert.False(Heroes.canPromote(2) || Heroes.canUpgrade(2)); // not owned
    }

    [Fact]
    public void A_later_chapters_hero_stays_locked_and_out_of_the_box_pool_until_its_chapter()
    {
        Assert.Equal(HeroState.Locked, Heroes.GetHeroInfo(3).state);
        // The pool has one list per quality in the order Common, Rare, Legend; a quality with no
        // hero to offer keeps its place as an empty list.
        Assert.Equal(new[] { new[] { 1 }, new[] { 2 }, Array.Empty<int>() }, Pool());

        GlobalDataManager.instance.Data.chapter = 3;
        Assert.Equal(HeroState.Unlock, Heroes.GetHeroInfo(3).state);
        Assert.Equal(new[] { 3 }, Pool()[2]);
    }

    [Fact]
    public void An_owned_hero_leaves_the_box_pool_once_its_spare_cards_cover_the_top_star()
    {
        Heroes.AddHeroCount(2, 1); // star 2 of 3: 6 more cards to the top
        // Five spare cards are one short of the 6, so the hero is still offered; the next card
        // tips it.
        Heroes.AddHeroCount(2, 5);
        Assert.Contains(2, Pool()[1]);
        Heroes.AddHeroCount(2, 1);
        Assert.DoesNotContain(2, Pool()[1]);

        Heroes.AddHeroStar(2);
        Heroes.AddHeroCount(2, -6); // at the top star nothing more is needed, not even with 0 spare cards
        Assert.DoesNotContain(2, Pool()[1]);
    }

    /// <summary>
    /// Asks the manager anew on each call, so a check sees the pool after the latest change.
    /// </summary>
    private int[][] Pool() => Heroes.GetHeroCardPool().Select(l => l.ToArray()).ToArray();

    [Fact]
    public void Sorting_puts_owned_heroes_first_then_unlocked_then_locked()
    {
        Heroes.AddHeroCount(1, 1); // a Common hero, owned
        var order = Heroes.GetHeroInfoList(isSort: true).Select(h => (h.id, h.state)).ToArray();
        Assert.Equal(new[] { (1, HeroState.Own), (2, HeroState.Unlock), (3, HeroState.Locked) }, order);

        GlobalDataManager.instance.Data.chapter = 3; // the Legend unlocks, still after the owned Common
        order = Heroes.GetHeroInfoList(isSort: true).Select(h => (h.id, h.state)).ToArray();
        // State outranks quality, which keeps the owned Common in front; within the unlocked ones
        // the Legend comes before the Rare.
        Assert.Equal(new[] { (1, HeroState.Own), (3, HeroState.Unlock), (2, HeroState.Unlock) }, order);
    }

    [Fact]
    public void Saved_skills_start_from_the_unlocked_ones_and_a_promotion_raises_and_adds()
    {
        Heroes.AddHeroCount(2, 1);
        // ActiveSkillUpgrading "2,3|3" lists, per skill, the stars at which it gains a level. At
        // star 2 skill 502 has reached its first and 503 none, so 503 is absent.
        Assert.Equal(new[] { (502, 1) }, Heroes.GetActiveSkills(2).Select(s => (s.id, s.level)));
        Assert.Equal(new[] { (601, 1, 2) }, Heroes.GetPassiveSkills(2).Select(s => (s.id, s.level, s.heroId)));
        Heroes.GetActiveSkills(2)[0].useTime = 77;

        Heroes.AddHeroStar(2);
        // A separate step after the star: it brings the saved skills in line with star 3.
        Heroes.SetSkillsLvByStarLv(2, 3);

        // Skill 502 passes its second threshold and goes to level 2 with its useTime kept; 503
        // reaches its only one and joins at level 1, unused.
        Assert.Equal(new[] { (502, 2, 77L), (503, 1, 0L) }, Heroes.GetActiveSkills(2).Select(s => (s.id, s.level, s.useTime)));
    }

    [Fact]
    public void A_stored_hero_is_read_through_its_constructor_and_keeps_its_level()
    {
        const string stored = """{"HeroDataDic":{"2":{"lv":7,"starLv":3,"count":4}},"HeroSkillDic":{"2":{"activeSkills":[{"id":502,"level":2,"useTime":638000000000000000}],"passiveSkills":[{"id":601,"level":1,"heroId":2}]}}}""";
        // Has to come before the first use of Heroes in this test, which is when the document is
        // read.
        SaveStore.Save("HeroDataManager", stored);

        var hero = Heroes.GetHeroData(2)!;

        Assert.Equal((7, 3, 4), (hero.lv, hero.starLv, hero.count));
        Assert.Equal(638_000_000_000_000_000, Heroes.GetActiveSkills(2)[0].useTime);
        // Writing the loaded data gives back the very same text, so reading neither dropped a
        // member nor put in defaults.
        Assert.Equal(stored, Json.Write(Heroes.Data));
        Assert.DoesNotContain(_f.Lines, l => l.Contains("unreadable"));
    }
}

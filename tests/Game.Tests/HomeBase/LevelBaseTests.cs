/*
 * Checks the level as a whole: its opening economy, income payments, the victory rule, flank
 * buffs, lookups and how set-up treats bad or leftover data. Tests run on the default fixture,
 * level 1-1, and read the state through CampManager and the data managers. Some prepare saved data
 * and call Crash before entering again, so that the level meets it as a loaded save.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Tests.HomeBase;

public sealed class LevelBaseTests : IDisposable
{
    private readonly BaseFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void First_entry_sets_the_level_economy_and_a_second_entry_keeps_the_saved_one()
    {
        var wallet = GlobalDataManager.instance;
        // Gold added before the first entry is overwritten by the level's opening 150, not added
        // to it.
        wallet.AddGold(500);
        _f.Enter();
        Assert.Equal((150f, 300f), (wallet.Data.gold, wallet.Data.income));
        Assert.Equal(1, CampDataManager.instance.Data.commandPostLv);

        wallet.AddGold(77);
        _f.Reenter();
        // 150 plus 77 is 227. Leaving and entering take only a few frames, so no income payment
        // falls in between.
        Assert.Equal((227f, 300f), (wallet.Data.gold, wallet.Data.income));
        Assert.Equal(1, CampDataManager.instance.Data.commandPostLv);
    }

    /// <summary>
    /// Income is an amount per minute, paid by the second and multiplied by the factor: 45 / 60
    /// gives 0.75, and 60 / 60 * 2 gives 2.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f, 1.0f)]
    [InlineData(60f, 2f, 2.0f)]
    [InlineData(45f, 1f, 0.75f)]
    [InlineData(300f, 1f, 5.0f)]
    public void Income_pays_every_second_at_the_double_income_factor(float income, float factor, float perSecond)
    {
        _f.Enter();
        var wallet = GlobalDataManager.instance;
        // AddIncome takes a change, so subtracting the current income sets it to exactly the
        // case's value.
        wallet.AddIncome(income - wallet.Data.income);
        // The wallet's own countdown keeps the factor at 2 while double income has time left.
        wallet.Data.doubleIncomeTime.Data = factor == 2f ? 600 : 0;
        wallet.Data.isdoubleIncome.Data = factor;
        // From zero gold, the first payment can be read straight from the wallet.
        wallet.AddGold(-wallet.Data.gold);
        // Set-up ran 0.02 s into the level; the next payments fall on whole seconds after it.
        _f.Host.RunUntil(() => wallet.Data.gold > 0);
        var first = wallet.Data.gold;
        _f.Host.RunSeconds(3);
        Assert.Equal(perSecond, first);
        // The first payment plus three more in the 3 seconds after it.
        Assert.Equal(perSecond * 4, wallet.Data.gold, 4);
    }

    [Fact]
    public void Destroying_the_castle_wins_whatever_else_stands()
    {
        var camp = _f.Enter();
        Assert.False(camp.CheckVictory());
        camp.GetCastle()!.m_setting.CurHealth = 0;
        Assert.True(camp.CheckVictory());
        Assert.True(camp.IsVictory);
        // The gate, id 11, still stands, so victory rests on the castle alone.
        Assert.False(camp.GetEnemyBuildingByID(11)!.IsDead);
    }

    [Fact]
    public void A_level_without_a_castle_is_never_won()
    {
        var camp = _f.Enter(FixtureTemplates.Level("NoCastle", withCastle: false));
        // Even with every enemy building dead the check stays false, because there is no castle to
        // have fallen.
        foreach (var b in camp.EnemyBuildings) b.m_setting.CurHealth = 0;
        Assert.False(camp.CheckVictory());
        Assert.Null(camp.GetCastle());
    }

    [Fact]
    public void A_castle_destroyed_in_earlier_play_wins_at_the_first_check_after_loading()
    {
        _f.Enter();
        // Only the saved health is changed; it takes effect when the building loads it on the next
        // entry.
        EnemyBuildingDataManager.instance.GetEnemyData(40).health = 0;
        EnemyBuildingDataManager.instance.Save();
        _f.Crash();
        Assert.True(_f.Enter().CheckVictory());
    }

    [Fact]
    public void Removing_a_commander_takes_every_buff_it_granted_and_nothing_else()
    {
        var camp = _f.Enter();
        var a = new GameObject("A").AddComponent<Commander>();
        var b = new GameObject("B").AddComponent<Commander>();
        camp.AddFlankBuff(FormationFlank.Center, new SilderInfo(1, 1, a));
        camp.AddFlankBuff(FormationFlank.Center, new SilderInfo(2, 1, b));
        camp.AddFlankBuff(FormationFlank.Center, new SilderInfo(3, 1, a));

        camp.RemoveFlankBuff(FormationFlank.Center, a);
        Assert.Equal([2], camp.GetFlankBuffList(FormationFlank.Center).Select(e => e.buffId));
        // Buffs are removed per flank: asking Left to drop b's buffs leaves the one b granted to
        // Center.
        camp.RemoveFlankBuff(FormationFlank.Left, b);
        Assert.Single(camp.GetFlankBuffList(FormationFlank.Center));
    }

    [Fact]
    public void Lookups_answer_none_for_what_the_level_lacks()
    {
        var camp = _f.Enter();
        Assert.Null(camp.GetBarrackByType(TroopsType.Giant));
        Assert.Null(camp.GetFormationByFlank(FormationFlank.Right));
        Assert.Null(camp.GetEnemyBuildingByID(99));
        // The gate exists but was given no offset, so the answer is zero.
        Assert.Equal(System.Numerics.Vector3.Zero, camp.GetOffsetVaule(11));
        Assert.NotNull(camp.GetCommandPost());
    }

    [Fact]
    public void A_level_with_two_barracks_of_one_type_stops_its_set_up_with_a_named_error()
    {
        var twice = new Template("Twice", () =>
        {
            var root = FixtureTemplates.Level().Build();
            // The extra barrack is added inside the factory, so both are in the tree before the
            // level's set-up runs.
            var extra = root.Transform.Find("Attack")!.GameObject.AddChild("Barrack_1_again");
            extra.AddComponent<Hollowcrag.Game.Base.BuildingItem>().m_Type = TroopsType.Infantry;
            return root;
        });
        // Lets the host collect the error in Errors instead of throwing it out of the test.
        _f.Host.ThrowOnError = false;
        World.Instantiate(twice);
        Assert.Contains(_f.Host.Errors, e => e.Message.Contains("second barrack of troop type Infantry"));
    }

    [Fact]
    public void Saved_records_of_barracks_the_level_lacks_are_logged_and_kept()
    {
        _f.Enter();
        // Giant has the value 999, the number the log line names. The record stays in the save
        // with its level, and the rest of the set-up still completes.
        CampDataManager.instance.Data.barracksDataDic[TroopsType.Giant] = new BarracksData { type = 999, state = 4, level = 3 };
        CampDataManager.instance.Save();
        _f.Crash();
        _f.Enter();
        Assert.Contains(_f.Lines, l => l.Contains("barracksDataDic[999]"));
        Assert.Equal(3, CampDataManager.instance.Data.barracksDataDic[TroopsType.Giant].level);
        Assert.Equal(1, CampDataManager.instance.Data.commandPostLv);
    }
}

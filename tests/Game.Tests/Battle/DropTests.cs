/*
 * Exercises the life of a pickup on a booted level: the roll that picks its kind, its place in the
 * field list, collection by tap or by timer, payment into the wallet and the icon's flight to the
 * counter. Tests make pickups through the Drop helper, step time with Run.Host and read the
 * results from the drops manager and the wallet. Payment is due at the moment of collection, so
 * wallet asserts follow the tap directly, while landings are checked only after stepping.
 * GameClock.TimeScale is shared by the whole process, so a test that stops it sets it back to 1
 * itself.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>Pickups on the real level 1-1 with the chapter scene's drop entries; no top bar is open.</summary>
public sealed class DropTests : BootedLevelTest
{
    private static ItemDropsManager Drops => ItemDropsManager.GetInstance();
    private static GlobalDataManager.SaveData Wallet => GlobalDataManager.instance.Data;

    /// <summary>
    /// Makes a fallen soldier at the given point and asks for a fixed kind, so no roll is involved.
    /// The result can still be null despite the "!": a body tagged Attack gives no pickup, and one
    /// test relies on that.
    /// </summary>
    private static ItemDrops Drop(DropItem kind, Vector3 at, string tag = nameof(TagType.Guard))
    {
        var fallen = new GameObject("BlueSoldier1") { Tag = tag };
        fallen.Transform.Position = at;
        return Drops.CreateItem(fallen.Transform, kind)!;
    }

    /// <summary>
    /// Both ends of each band are listed: 1 to 5 is Scroll, 6 to 50 Defualt and 51 to 100 Gold.
    /// Moving a border by one, say Scroll up to 6, fails a row.
    /// </summary>
    [Theory]
    [InlineData(1, DropItem.Scroll)]
    [InlineData(5, DropItem.Scroll)]
    [InlineData(6, DropItem.Defualt)]
    [InlineData(50, DropItem.Defualt)]
    [InlineData(51, DropItem.Gold)]
    [InlineData(100, DropItem.Gold)]
    public void A_roll_decides_the_drop(int roll, DropItem expected) =>
        Assert.Equal(expected, ItemDropsManager.DropOfRoll(roll));

    [Fact]
    public void Only_enemy_soldiers_drop_and_a_pickup_floats_above_where_they_fell()
    {
        Assert.Null(Drop(DropItem.Gold, new Vector3(3, 0, 5), nameof(TagType.Attack)));
        Assert.Empty(Drops.curActiveGlold);
        var pickup = Drop(DropItem.Gold, new Vector3(3, 0, 5));
        Assert.Equal(new Vector3(3, ItemDrops.FloatHeight, 5), pickup.RestPosition);
        Assert.Single(Drops.curActiveGlold);
        // A real death rolls on the battle's source: over many deaths roughly half leave gold.
        BattleRandom.Reset(7);
        var fallen = new GameObject("BlueSoldier1") { Tag = nameof(TagType.Guard) };
        // With an even roll over 1 to 100, 400 deaths average 200 gold and 20 scrolls, and the
        // ranges below leave wide room around both. The fixed seed above makes the counts
        // repeatable. The gold pickup made by hand earlier is still in the list and counts as one
        // more.
        for (var i = 0; i < 400; i++) Drops.CreateItem(fallen.Transform);
        Assert.InRange(Drops.curActiveGlold.Count(p => p.Kind == DropItem.Gold), 160, 240);
        Assert.InRange(Drops.curActiveGlold.Count(p => p.Kind == DropItem.Scroll), 8, 40);
    }

    [Fact]
    public void A_click_collects_every_pickup_within_15_once_and_leaves_one_20_away()
    {
        // AddIncome takes a difference, so this brings the income to exactly 200 whatever it was
        // before. At that income each gold pickup pays 10.
        GlobalDataManager.instance.AddIncome(200 - Wallet.income);
        var gold = Wallet.gold;
        var tapped = Drop(DropItem.Gold, Vector3.Zero);
        Drop(DropItem.Gold, new Vector3(10, 0, 0));
        Drop(DropItem.Gold, new Vector3(0, 0, 14));
        var far = Drop(DropItem.Gold, new Vector3(20, 0, 0));
        // The pickups at 10 and 14 lie within the radius of 15 and go along with the tapped one;
        // the one at 20 stays. The second tap hits a pickup that is already collected and must add
        // neither gold nor a flight.
        tapped.OnTap(null);
        tapped.OnTap(null);
        Assert.Equal(gold + 3 * 10, Wallet.gold);
        Assert.Equal([far], Drops.curActiveGlold);
        Assert.Equal(3, Drops.FlightCount);
    }

    [Fact]
    public void While_pick_up_time_runs_a_pickup_goes_after_60_frames_otherwise_it_vanishes_at_30_seconds()
    {
        Wallet.packupIncomeTime.Data = 100;
        var auto = Drop(DropItem.Gold, Vector3.Zero);
        // Stopping one frame short and then stepping a single frame pins the collection to frame
        // 60 itself, not merely to some time before it.
        Run.Host.RunFrames(ItemDrops.AutoCollectFrames - 1);
        Assert.True(auto.isStart);
        Run.Host.RunFrames(1);
        Assert.False(auto.isStart);

        Wallet.packupIncomeTime.Data = 0;
        var left = Drop(DropItem.Scroll, Vector3.Zero);
        // A scroll count that is unchanged at the end shows that a pickup which times out is
        // removed without being paid.
        var scrolls = Wallet.scroll;
        Run.Host.RunSeconds(ItemDrops.LifeSeconds - 0.5);
        Assert.True(left.isStart);
        // At speed 0 the 30 s stand still.
        GameClock.TimeScale = 0;
        // Only half a second of life is left here, so five seconds would end the pickup if its
        // lifetime ran on real time. Once the speed is back at 1, one more second takes it past
        // 30.
        Run.Host.RunSeconds(5);
        Assert.True(left.isStart);
        GameClock.TimeScale = 1;
        Run.Host.RunSeconds(1);
        Assert.False(left.isStart);
        Assert.Empty(Drops.curActiveGlold);
        Assert.Equal(scrolls, Wallet.scroll);
    }

    [Fact]
    public void Income_zero_pays_nothing_and_an_icon_in_flight_still_lands_at_speed_zero()
    {
        GlobalDataManager.instance.AddIncome(-Wallet.income);
        var gold = Wallet.gold;
        Drop(DropItem.Gold, Vector3.Zero).OnCkick();
        Assert.Equal(gold, Wallet.gold);
        GameClock.TimeScale = 0;
        // Game time stands still, so the landing can only come from time that ignores the speed.
        // The extra 0.1 s steps past the end of the flight.
        Run.Host.RunSeconds(ItemDropsManager.FlightSeconds + 0.1);
        Assert.Equal(0, Drops.FlightCount);
        GameClock.TimeScale = 1;
    }

    [Fact]
    public void The_reward_is_paid_and_saved_at_the_collect_so_a_quit_in_mid_flight_pays_it_exactly_once()
    {
        GlobalDataManager.instance.AddIncome(200 - Wallet.income);
        var (gold, scrolls) = (Wallet.gold, Wallet.scroll);
        var reward = Drops.GetItemMaps(DropItem.Scroll)!.Reward;
        // The reward comes from the drop entry; were it zero, the scroll comparisons below would
        // pass without any payment.
        Assert.True(reward > 0);
        Drop(DropItem.Scroll, Vector3.Zero).OnCkick();
        Drop(DropItem.Gold, Vector3.Zero).OnCkick();
        Assert.Equal((gold + 10, scrolls + reward), (Wallet.gold, Wallet.scroll));
        Assert.Equal(2, Drops.FlightCount);
        Run.Host.RunSeconds(0.3);

        // Quit with the icons half way.
        Relaunch();
        // As saved, before the income of the new run is paid.
        Assert.Equal((gold + 10, scrolls + reward), (Wallet.gold, Wallet.scroll));
        Run.UntilLevelBuilt();
        // These two seconds give a second payment the chance to show up. Only scrolls are compared
        // now, because the new run's income changes the gold.
        Run.Host.RunSeconds(2);
        Assert.Equal(scrolls + reward, Wallet.scroll);
    }

    [Fact]
    public void A_level_change_in_mid_flight_keeps_the_scrolls_paid_once_and_clears_the_field()
    {
        var scrolls = Wallet.scroll;
        var reward = Drops.GetItemMaps(DropItem.Scroll)!.Reward;
        Drop(DropItem.Scroll, Vector3.Zero).OnCkick();
        // At 30 away this pickup is outside the scroll's collecting radius, so it is still lying
        // on the field when the level changes.
        Drop(DropItem.Gold, new Vector3(30, 0, 0));
        Run.Host.RunSeconds(0.3);
        GlobalDataManager.instance.SetLevel(2);
        ChapterManager.GetInstance()!.ChangeLevel();
        Run.Host.RunSeconds(2);
        Assert.Equal(scrolls + reward, Wallet.scroll);
        Assert.Empty(Drops.curActiveGlold);
        Assert.Equal(0, Drops.FlightCount);
    }

    [Fact]
    public void Without_a_top_bar_the_icon_flies_over_every_page_to_the_counters_place()
    {
        var pickup = Drop(DropItem.Scroll, Vector3.Zero);
        pickup.OnCkick();
        var layer = UIManager.GetInstance().ExtendCanvas!.Transform.Find("DropLayer")!.GameObject;
        var icon = layer.Transform.Children.Single().GameObject.GetComponent<Engine.UI.RectTransform>()!;
        Assert.Equal(ItemDropsManager.IconLayerOrder, layer.GetComponent<Engine.UI.Canvas>()!.SortingOrder);
        // Just before the landing the icon must still be active and within 40 units of the
        // counter. The 0.2 s that follow carry it 0.1 s past the landing, when it is switched off.
        Run.Host.RunSeconds(ItemDropsManager.FlightSeconds - 0.1);
        Assert.True(icon.GameObject.ActiveSelf);
        var target = TopBarLayout.PointInLayer(TopBarLayout.Scroll, layer.GetComponent<Engine.UI.RectTransform>()!.Size);
        Assert.True(Vector2.Distance(icon.AnchoredPosition, target) < 40f);
        Run.Host.RunSeconds(0.2);
        Assert.False(icon.GameObject.ActiveSelf);
    }
}

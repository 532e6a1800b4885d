/*
 * Checks the command post drawer: its level list, the tips on its unlock tiles, paying for an
 * upgrade, the ad and the view at the last level. Each test sets gold or the ad count first where
 * it matters, opens the drawer and presses its buttons through their click events. Results are
 * compared with the level config table and the saved camp and day data. The table is an array that
 * starts at 0, so the entry for a level sits one place lower.
 */
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Drawers;

/// <summary>Level 1-1's command post: three levels, 300 gold to level 2.</summary>
public sealed class CommandPostDrawerTests : IDisposable
{
    private readonly DrawerFixture _f = new();

    public void Dispose() => _f.Dispose();

    private UIDrawer_CommandPost OpenPost() => _f.Open<UIDrawer_CommandPost>(UIConst.UIDrawer_CommandPost);

    [Fact]
    public void The_level_list_runs_highest_first_with_the_next_level_priced_and_the_reached_ones_done()
    {
        var post = OpenPost();
        var table = LevelConfigData.mCommandPostArr!;
        post.W.InfoButton.OnClick.Invoke();
        Assert.True(post.IsListOpen);
        Assert.Equal(Enumerable.Range(1, table.Length).Reverse(), post.W.ListItems.Select(i => i.Level));
        Assert.All(post.W.ListItems, i =>
        {
            // The post starts at level 1, so level 2 is the one with a price and level 1 the one
            // marked as done.
            Assert.Equal(i.Level == 2, i.GoldBg.ActiveSelf);
            Assert.Equal(i.Level <= 1, i.ImprovedBg.ActiveSelf);
            Assert.Equal(table[i.Level - 1].content.Count, i.Content.Items.Count);
        });
    }

    [Fact]
    public void Every_unlock_tile_names_what_it_unlocks_and_says_it_in_its_tip()
    {
        var post = OpenPost();
        post.W.InfoButton.OnClick.Invoke();
        // Gathers the tiles of the main view and of each list row, since both must name their
        // unlocks.
        var tiles = post.W.Content.Items.Concat(post.W.ListItems.SelectMany(i => i.Content.Items)).ToList();
        Assert.NotEmpty(tiles);
        // The general text without a name; a visible unlock label equal to it would mean the tile
        // failed to say what it unlocks.
        var bare = TextManager.instance.GetText("Post_New");
        Assert.All(tiles, t =>
        {
            Assert.False(string.IsNullOrEmpty(t.Tip?.Content));
            if (t.Unlock.ActiveSelf) Assert.NotEqual(bare, t.UnlockName.Content);
        });

        // A shown tip rises above its row whole, not cut by the row's frame.
        post.W.InfoButton.OnClick.Invoke();
        var tip = post.W.Content.Items[0].Root.GetComponent<Hollowcrag.Game.UI.Style.Tooltip>()!;
        tip.tip!.SetActive(true);
        // Keeps just what is drawn by the tip and its children, so other clipped content cannot
        // affect the check.
        var drawn = Hollowcrag.Engine.UI.UiDrawList.Build().Where(c => c.Source.Transform.IsChildOf(tip.tip.Transform)).ToList();
        Assert.NotEmpty(drawn);
        // Intersecting the clip with the bounds must leave the size unchanged, which means no edge
        // of the tip is cut off.
        Assert.All(drawn, c => Assert.True(c.Clip is null || c.Clip.Value.Intersect(c.Bounds).Size == c.Bounds.Size, c.ToString()));
    }

    [Theory]
    [InlineData(299f, 1)]
    [InlineData(300f, 2)]
    public void Upgrade_charges_the_drawn_price_only_when_the_gold_covers_it(float gold, int level)
    {
        DrawerFixture.Gold = gold;
        var post = OpenPost();
        Assert.Equal(300, post.Cost);
        Assert.Equal(gold >= 300f, post.W.UpgradeButton.Interactable);
        post.W.UpgradeButton.OnClick.Invoke();
        Assert.Equal(level, CampDataManager.instance.Data.commandPostLv);
        // Level 2 costs 300 and a refused upgrade nothing: (2 - 1) * 300 against (1 - 1) * 300.
        Assert.Equal(gold - (level - 1) * 300f, DrawerFixture.Gold, 1);
        Assert.Equal(level == 2 ? table(2).content.Count : table(1).content.Count, post.W.Content.Items.Count);

        // Takes an array index and not a level. At level 1, index 1 is the entry for level 2, so
        // the tiles shown are those of the level to come.
        static CommandPostCfg table(int next) => LevelConfigData.mCommandPostArr![next];
    }

    [Fact]
    public void The_ad_hides_at_the_daily_limit_and_returns_with_the_new_day()
    {
        DateDataManager.instance.Data.commandPostAdNum = Hollowcrag.Game.Core.Config.COMMANDPOST_AD_LIMIT;
        var post = OpenPost();
        Assert.False(post.W.AdButton.GameObject.ActiveSelf);
        // Clicks the hidden button anyway: the handler must respect the limit itself and not rely
        // on the button being out of sight.
        post.W.AdButton.OnClick.Invoke();
        Assert.Equal(1, CampDataManager.instance.Data.commandPostLv);

        // The drawer is still open, so the button has to return through the new day's reset
        // without a second opening.
        DateDataManager.instance.SetNewDayData();
        Assert.True(post.W.AdButton.GameObject.ActiveSelf);
        post.W.AdButton.OnClick.Invoke();
        Assert.Equal(2, CampDataManager.instance.Data.commandPostLv);
        Assert.Equal(1, DateDataManager.instance.Data.commandPostAdNum);
    }

    [Fact]
    public void The_last_level_shows_the_maximum_view()
    {
        // Must cover the price of each remaining level, because a refused upgrade would keep the
        // loop below from ever ending.
        DrawerFixture.Gold = 1_000_000f;
        var post = OpenPost();
        while (!post.IsMaxView) post.W.UpgradeButton.OnClick.Invoke();
        Assert.Equal(LevelConfigData.mCommandPostArr!.Length, CampDataManager.instance.Data.commandPostLv);
        Assert.False(post.W.AdButton.GameObject.ActiveSelf);
    }
}

/*
 * Checks how ShopConfigData loads the shop tables and answers scroll lookups. WriteShop fills all
 * five tables and leaves only the boxes to the test, so that a bad box row is the one thing that
 * can stop the load.
 */
using Hollowcrag.Game.Config;
using Xunit;

namespace Hollowcrag.Game.Tests.Config;

public class ShopTablesTests
{
    private static void WriteShop(ContentFolder content, string boxes)
    {
        content.Write("TreasureChest", boxes);
        content.Write("HeroScroll", """[{"id": 1, "NumberReels": 10}, {"id": 2, "ConsumptionQuantity": 50, "NumberReels": 60}]""");
        content.Write("GoldCoins", """[{"ID": 1, "GoldDuration": 10, "ConsumptionDiamond": 20}]""");
        content.Write("BuyDiamonds", """[{"id": 1, "Diamond": 100, "Payment": 0.99}]""");
        content.Write("OfflineRevenue", """[{"id": 1, "OfflineDuration": 2, "GetDiamonds": 100, "Pay": 1.99}]""");
    }

    [Fact]
    public void Ten_boxes_always_cost_ten_single_boxes()
    {
        using var content = new ContentFolder();
        WriteShop(content, """
            [{"ID": 2, "ConsumptionDiamond": 60, "ConsumptionDiamondTen": 500, "GetGoldCoins": [[0.6, 5], [0.4, 10]], "Getscroll": [[1, 5]]},
             {"ID": 3, "ConsumptionDiamond": 150}]
            """);

        new ShopConfigData().LoadConfig();

        // The price for ten is computed from the single price: 60 × 10 = 600 replaces the 500 in
        // the row, and box 3 gets 1500 without having the column.
        Assert.Equal(600, ShopConfigData.mHeroBoxConfigs[2].ConsumptionDiamondTen);
        Assert.Equal(1500, ShopConfigData.mHeroBoxConfigs[3].ConsumptionDiamondTen);
        Assert.Equal([0.4f, 10f], ShopConfigData.mHeroBoxConfigs[2].GetGoldCoins[1]);
        Assert.Equal([1, 2], ShopConfigData.mHeroScrollConfigs.Keys);
        Assert.Equal(0.99f, ShopConfigData.mDiamondAcquireConfigs[1].Payment);
        // No offer has id 7, so the lookup falls back to the last row.
        Assert.Equal(60, ShopConfigData.GetScroll(7)); // the last scroll offer
    }

    [Fact]
    public void A_duplicate_box_id_stops_before_the_scroll_offers_are_read()
    {
        using var content = new ContentFolder();
        WriteShop(content, """[{"ID": 1}, {"ID": 1}]""");
        var shop = new ShopConfigData();

        var error = Assert.Throws<ContentException>(shop.LoadConfig);

        Assert.Equal(("Config/TreasureChest.json", 1, "1"), (error.File, error.Record, error.Key));
        Assert.False(shop.mLoaded);
        // A valid HeroScroll table was written, so an empty dictionary shows that the load stopped
        // at the boxes.
        Assert.Empty(ShopConfigData.mHeroScrollConfigs);
        Assert.Equal(7, ShopConfigData.GetScroll(7)); // no scroll offers: the argument itself
    }
}

/*
 * Checks the store's tables one after another, starting with the treasure boxes, whose rules are
 * the strictest. The other offers are mostly tested for positive prices and amounts and for known
 * text keys. Each box also has two draw tables, for gold coins and scrolls, which share one
 * helper. Problems go to the lint context, and no check depends on the result of an earlier one.
 */
namespace Hollowcrag.Game.Config.Lint;

/// <summary>The store's tables: the three boxes, scroll, gold, diamond and offline offers.</summary>
internal static class ShopRules
{
    private const int MaxPileTiers = 4;

    public static void Check(LintContext lint)
    {
        CheckBoxes(lint);
        var c = lint.Content;

        var scroll = c.HeroScroll;
        // Tested only when the file was read; otherwise an unreadable file would also be blamed
        // for lacking row 1.
        if (scroll.Present && !scroll.Rows.Any(r => r.Value.id == 1))
            lint.Problem(scroll.File, "$", "needs row 1, the free offer paid by a video");
        foreach (var row in scroll.Rows)
        {
            lint.RequirePositive(scroll, row, "NumberReels", row.Value.NumberReels);
            // Row 1 is paid by a video, so its ConsumptionQuantity is not checked.
            if (row.Value.id != 1) lint.RequirePositive(scroll, row, "ConsumptionQuantity", row.Value.ConsumptionQuantity);
        }

        var gold = c.GoldCoins;
        foreach (var row in gold.Rows)
        {
            lint.RequireText(gold, row, "Name", row.Value.Name);
            lint.RequirePositive(gold, row, "GoldDuration", row.Value.GoldDuration);
            lint.RequirePositive(gold, row, "ConsumptionDiamond", row.Value.ConsumptionDiamond);
        }

        var diamonds = c.BuyDiamonds;
        foreach (var row in diamonds.Rows)
        {
            lint.RequirePositive(diamonds, row, "Diamond", row.Value.Diamond);
            lint.RequirePositive(diamonds, row, "Payment", row.Value.Payment);
        }

        var offline = c.OfflineRevenue;
        foreach (var row in offline.Rows)
        {
            lint.RequireText(offline, row, "Name", row.Value.Name);
            lint.RequirePositive(offline, row, "OfflineDuration", row.Value.OfflineDuration);
            if (row.Value.GetDiamonds < 0) lint.Problem(offline, row, "GetDiamonds", $"must not be negative, is {row.Value.GetDiamonds}");
        }
    }

    private static void CheckBoxes(LintContext lint)
    {
        var t = lint.Content.TreasureChest;
        if (!t.Present) return;
        // Sorting makes the order in the file irrelevant, while a missing, extra or repeated box
        // still breaks the match: [1, 2, 2, 3] is reported.
        var ids = t.Rows.Select(r => r.Value.ID).Order().ToArray();
        if (!ids.SequenceEqual([1, 2, 3]))
            lint.Problem(t.File, "$", $"needs exactly the boxes 1 (video), 2 (silver key) and 3 (gold key), has [{string.Join(", ", ids)}]");
        foreach (var row in t.Rows)
        {
            var r = row.Value;
            lint.RequireText(t, row, "Name", r.Name);
            lint.RequireText(t, row, "CardLevel", r.CardLevel);
            if (r.OrdinaryCard < 0 || r.RareCards < 0 || r.LegendCard < 0) lint.Problem(t, row, "OrdinaryCard", "hero chances must not be negative");
            var sum = r.OrdinaryCard + r.RareCards + r.LegendCard;
            // The chances are fractions that may not add up exactly in floating point, hence the
            // tolerance. Chances of 0.5, 0.3 and 0.1 give about 0.9 and are reported with the note
            // on empty boxes; a sum above 1 is reported without it.
            if (Math.Abs(sum - 1) > 0.001)
                lint.Problem(t, row, "OrdinaryCard", $"hero chances add up to {sum}, not 1{(sum < 1 ? ": some boxes would hold no hero" : "")}");
            // Box 1 is opened by a video, so the key and diamond prices are checked only for the
            // two key boxes.
            if (r.ID is 2 or 3)
            {
                // A one-key draw opens as many boxes as it spends keys, and the button reads "k/1".
                if (r.ConsumptionQuantity != 1) lint.Problem(t, row, "ConsumptionQuantity", $"a key box takes 1 key, is {r.ConsumptionQuantity}");
                lint.RequirePositive(t, row, "ConsumptionDiamond", r.ConsumptionDiamond);
            }
            CheckDrawTable(lint, row, "GetGoldCoins", r.GetGoldCoins);
            CheckDrawTable(lint, row, "Getscroll", r.Getscroll);
        }
    }

    private static void CheckDrawTable(LintContext lint, LintRow<HeroBoxConfig> row, string member, float[][]? table)
    {
        var t = lint.Content.TreasureChest;
        if (!lint.RequireArray(t, row, member) || table == null) return;
        // A wrong row count does not end the check; the rows are still examined one by one below.
        if (table.Length is < 1 or > MaxPileTiers)
            lint.Problem(t, row, member, $"needs 1 to {MaxPileTiers} rows (one pile picture each), has {table.Length}");
        for (var k = 0; k < table.Length; k++)
        {
            var entry = table[k];
            // The null and length tests come first, because the next branch reads both entries.
            if (entry == null || entry.Length != 2) lint.Problem(t, row, $"{member}[{k}]", "must be a [weight, amount] pair");
            else if (entry[0] <= 0 || entry[1] <= 0) lint.Problem(t, row, $"{member}[{k}]", "weight and amount must be above 0");
        }
    }
}

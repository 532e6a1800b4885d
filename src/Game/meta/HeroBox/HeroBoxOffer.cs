using Hollowcrag.Game.Config;
using Limits = Hollowcrag.Game.Core.Config;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// Which pay buttons a box popup shows, their labels and whether each can be pressed, for the offer
/// view (<see cref="ForOffer"/>) and the summary (<see cref="ForSummary"/>). Keys count by their
/// integer part; a button is enabled exactly when its price can be paid.
/// </summary>
public sealed record HeroBoxOffer
{
    public bool ShowAd { get; init; }
    public bool ShowKeyOne { get; init; }
    public bool KeyOneEnabled { get; init; }
    public string KeyOneLabel { get; init; } = "";
    public bool ShowAllKeys { get; init; }
    public string AllKeysLabel { get; init; } = "";
    public bool ShowDiamond { get; init; }
    public bool DiamondEnabled { get; init; }
    public bool ShowDiamondTen { get; init; }
    public bool DiamondTenEnabled { get; init; }

    public static HeroBoxOffer ForOffer(HeroBoxConfig box)
    {
        if (box.ID == HeroBoxShop.AdBoxId) return new HeroBoxOffer { ShowAd = true };
        var k = HeroBoxShop.Keys(box.ID);
        var diamondOk = HeroBoxShop.CanPay(box, HeroBoxPayment.Diamond);
        var tenOk = HeroBoxShop.CanPay(box, HeroBoxPayment.DiamondTen);
        if (k <= 0) return new HeroBoxOffer { ShowDiamond = true, DiamondEnabled = diamondOk, ShowDiamondTen = true, DiamondTenEnabled = tenOk };
        var one = new HeroBoxOffer
        {
            ShowKeyOne = true,
            KeyOneEnabled = HeroBoxShop.CanPay(box, HeroBoxPayment.OneKey),
            KeyOneLabel = KeyLabel(k, Limits.HEROBOX_COST_MIN),
        };
        if (k == 1) return one with { ShowDiamondTen = true, DiamondTenEnabled = tenOk };
        return one with { ShowAllKeys = true, AllKeysLabel = KeyLabel(k, Math.Min(k, Limits.HEROBOX_COST_MAX)) };
    }

    /// <summary>The draw-again buttons: keys while any are left, else one diamond box or ten.</summary>
    public static HeroBoxOffer ForSummary(HeroBoxConfig box)
    {
        if (box.ID == HeroBoxShop.AdBoxId) return new HeroBoxOffer();
        var k = HeroBoxShop.Keys(box.ID);
        if (k > 0) return new HeroBoxOffer { ShowAllKeys = true, AllKeysLabel = KeyLabel(k, Math.Min(k, Limits.HEROBOX_COST_MAX)) };
        return HeroBoxShop.CanPay(box, HeroBoxPayment.DiamondTen)
            ? new HeroBoxOffer { ShowDiamondTen = true, DiamondTenEnabled = true }
            : new HeroBoxOffer { ShowDiamond = true, DiamondEnabled = HeroBoxShop.CanPay(box, HeroBoxPayment.Diamond) };
    }

    private static string KeyLabel(int held, int spent) => FormattableString.Invariant($"{held}/{spent}");
}

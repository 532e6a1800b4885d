using Hollowcrag.Engine.Storage;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.State;
using Limits = Hollowcrag.Game.Core.Config;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// Prices of the hero boxes and the paid draw. A draw re-checks the balance, takes the price, draws
/// and saves in one call, so neither a stale button nor a quit during the opening animation can
/// take a price without granting or grant without a price.
/// </summary>
public static class HeroBoxShop
{
    public const int AdBoxId = 1;
    public const int SilverBoxId = 2;
    public const int GoldBoxId = 3;

    public static bool IsBoxId(int id) => id is AdBoxId or SilverBoxId or GoldBoxId;

    /// <summary>The box row; a missing one is a content error naming the id.</summary>
    public static HeroBoxConfig Box(int id) =>
        ShopConfigData.mHeroBoxConfigs.TryGetValue(id, out var box)
            ? box
            : throw new ContentException(ContentException.FileOf(ShopConfigData.HeroBoxFile), $"has no box with ID {id}");

    /// <summary>Whole keys of the box's kind; 0 for the ad box.</summary>
    public static int Keys(int boxId)
    {
        var wallet = GlobalDataManager.instance.Data;
        var keys = boxId switch
        {
            SilverBoxId => wallet.silverKey,
            GoldBoxId => wallet.goldKey,
            _ => 0f,
        };
        return (int)MathF.Min(MathF.Floor(keys), int.MaxValue);
    }

    /// <summary>Boxes the payment opens; 0 when it cannot be paid now.</summary>
    public static int BoxesFor(HeroBoxConfig box, HeroBoxPayment payment)
    {
        var keyBox = box.ID is SilverBoxId or GoldBoxId;
        return payment switch
        {
            HeroBoxPayment.Ad => box.ID == AdBoxId ? 1 : 0,
            HeroBoxPayment.OneKey => keyBox && box.ConsumptionQuantity >= 1 && Keys(box.ID) >= box.ConsumptionQuantity ? box.ConsumptionQuantity : 0,
            HeroBoxPayment.AllKeys => keyBox ? Math.Min(Keys(box.ID), Limits.HEROBOX_COST_MAX) : 0,
            HeroBoxPayment.Diamond => GlobalDataManager.instance.Data.diamond >= box.ConsumptionDiamond ? 1 : 0,
            HeroBoxPayment.DiamondTen => GlobalDataManager.instance.Data.diamond >= box.ConsumptionDiamondTen ? Limits.HEROBOX_COST_MAX : 0,
            _ => 0,
        };
    }

    public static bool CanPay(HeroBoxConfig box, HeroBoxPayment payment) => BoxesFor(box, payment) > 0;

    /// <summary>
    /// Takes the price and draws, saved before returning; null (nothing spent) when the balance is
    /// short. The ad payment is the caller's to guard: the video was the price.
    /// </summary>
    public static HeroBoxResult? TryDraw(int boxId, HeroBoxPayment payment)
    {
        using var unit = SaveStore.BeginUnit();
        var box = Box(boxId);
        var count = BoxesFor(box, payment);
        if (count < 1) return null;
        var wallet = GlobalDataManager.instance;
        switch (payment)
        {
            case HeroBoxPayment.OneKey:
            case HeroBoxPayment.AllKeys:
                if (boxId == SilverBoxId) wallet.AddSilverKey(-count);
                else wallet.AddGoldKey(-count);
                break;
            case HeroBoxPayment.Diamond:
                wallet.AddDiamond(-box.ConsumptionDiamond);
                break;
            case HeroBoxPayment.DiamondTen:
                wallet.AddDiamond(-box.ConsumptionDiamondTen);
                break;
        }
        return HeroBoxDraw.SaveHeroCard(box, count);
    }

    /// <summary>The ad box's daily limit is used up.</summary>
    public static bool IsAdLimitReached() => !DateDataManager.instance.CanOpenHeroBoxAd();

    /// <summary>The toast for the daily limit, with the hours left today.</summary>
    public static string AdLimitToast() =>
        TextManager.instance.GetText("UI_shangdian_29").Replace("x", DateDataManager.instance.GetHoursToNewDay().ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// The store's ad button: at the limit shows the toast through <paramref name="toast"/>; else
    /// plays the video and on success calls <paramref name="open"/>, then counts it. True when opened.
    /// </summary>
    public static bool TryWatchAdBox(Action<string> toast, Action open)
    {
        if (IsAdLimitReached())
        {
            toast(AdLimitToast());
            return false;
        }
        var opened = false;
        Platform.AdManager.instance.ShowRewardAd(Constant.AdType.FreeBox, state =>
        {
            if (state != Constant.WatchAdState.Successful) return;
            opened = true;
            open();
            DateDataManager.instance.AddHeroBoxAdNum();
        });
        return opened;
    }
}

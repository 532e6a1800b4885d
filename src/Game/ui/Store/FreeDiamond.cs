/*
 * Offers the diamond video and covers its button once StoreGoods reports the limit reached. The
 * cover is redrawn on enabling, on a new day and after a click.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;

namespace Hollowcrag.Game.UI;

/// <summary>Twenty diamonds by video, under a daily limit.</summary>
public sealed class FreeDiamond : Behaviour
{
    public Button? adBtn;
    public GameObject? adCover;
    public Text? tip;

    private IRelease? _newDay;

    /// <summary>
    /// Call once, after adBtn and tip are set: every call adds another click listener.
    /// </summary>
    public void Wire()
    {
        adBtn?.OnClick.AddListener(OnAd);
        if (tip is not null)
            tip.Content = Config.TextManager.instance.GetText("UI_shangdian_21").Replace("x", StoreGoods.FREE_DIAMOND_NUM.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    protected override void OnEnable()
    {
        // Keeps a single subscription; OnDisable clears the field so the next enabling can
        // subscribe again.
        _newDay ??= EventManager.OnNewDay.Subscribe(RefreshAdCover);
        RefreshAdCover();
    }

    protected override void OnDisable()
    {
        _newDay?.Release();
        _newDay = null;
    }

    public void RefreshAdCover() => adCover?.SetActive(StoreGoods.DiamondAdLimited);

    public void OnAd()
    {
        StoreGoods.WatchDiamondAd(UIManager.GetInstance().OnShowToast);
        RefreshAdCover();
    }
}

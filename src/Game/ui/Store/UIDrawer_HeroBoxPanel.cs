/*
 * Runs the box popup as a small state machine over HeroBoxView. OnPageStartShow checks the page
 * data and puts up the offer; Draw takes a payment through HeroBoxShop, stores the result and
 * starts the opening animation, whose callback begins the reveal. HeroCardInit then advances one
 * card per press until ShowFinalReward puts up the summary, from which Draw can start again.
 * CurrentView decides whether a press or a wallet change is acted on, so views must be switched
 * through ShowView. The counter _showing ties an animation callback to the showing that started
 * it.
 */
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The box popup: sells draws of one box kind (the page data, its ID), plays the opening, reveals
/// the cards one by one and ends on a summary. A press pays, draws and saves at once
/// (<see cref="HeroBoxShop.TryDraw"/>); the opening and the reveal only show what is already kept.
/// </summary>
public sealed class UIDrawer_HeroBoxPanel : UIPopupBase
{
    public HeroBoxPanelViews v = new();

    /// <summary>
    /// Box ID of the current showing. It is 0 until valid page data arrives, which is why handlers
    /// test it with IsBoxId before looking up a box.
    /// </summary>
    public int getBtnId;
    public List<CardInfo> cardInfoList = new();
    /// <summary>
    /// Index in cardInfoList of the next card to reveal, not of the one on screen; it equals the
    /// count once the last card is up.
    /// </summary>
    public int listId;
    public HeroBoxResult? LastResult { get; private set; }

    /// <summary>Which of the four views is up.</summary>
    public HeroBoxView CurrentView { get; private set; } = HeroBoxView.Offer;

    private IRelease? _currency;
    /// <summary>
    /// Raised at every show and every hide, so a value copied earlier stops matching as soon as the
    /// page closes or is shown again.
    /// </summary>
    private int _showing;

    public UIDrawer_HeroBoxPanel() => m_ViewDepth = UILayerDepth.POPUP;

    public override void OnPageInit()
    {
        base.OnPageInit();
        Wire(v.closeBtn, Close);
        Wire(v.finalConfirmBtn, Close);
        // Only the video payment has to pass TryClaim first; the key and diamond buttons go
        // straight to Draw.
        Wire(v.adBtn, () => { if (TryClaim()) Draw(HeroBoxPayment.Ad); });
        Wire(v.keyBtn1, () => Draw(HeroBoxPayment.OneKey));
        Wire(v.keyBtn2, () => Draw(HeroBoxPayment.AllKeys));
        // The summary's buttons use the same payments as the offer's, so both views share the
        // checks in Draw.
        Wire(v.finalKeyBtn, () => Draw(HeroBoxPayment.AllKeys));
        Wire(v.diamondBtn1, () => Draw(HeroBoxPayment.Diamond));
        Wire(v.finalDiamondBtn, () => Draw(HeroBoxPayment.Diamond));
        Wire(v.diamondBtn2, () => Draw(HeroBoxPayment.DiamondTen));
        Wire(v.finalDiamondTenBtn, () => Draw(HeroBoxPayment.DiamondTen));
        Wire(v.continueBtn, HeroCardInit);
        Wire(v.firstContinueBtn, HeroCardInit);
        // Skipping loses no card: the draw was kept before the opening began, and the summary is
        // filled from the whole result.
        Wire(v.skipBtn, ShowFinalReward);
    }

    // The channels outlive the page: listen only while shown, so a page dropped with its world never hears a wallet change.
    public override void OnPageFinishHide() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        _currency?.Release();
        // Cleared so that the next OnPageStartShow subscribes again.
        _currency = null;
    }

    private static void Wire(Button? button, Action action) => button?.OnClick.AddListener(action);

    public override void OnPageStartShow()
    {
        _showing++;
        _currency ??= EventManager.OnCurrencyChanged.Subscribe(OnCurrencyChanged);
        var data = GetUIData();
        if (data is not int id || !HeroBoxShop.IsBoxId(id))
        {
            Log.Error($"{UIConst.UIDrawer_HeroBoxPanel}: page data {data ?? "null"} is not a box ID (1, 2 or 3); the popup stays closed");
            UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_HeroBoxPanel);
            return;
        }
        getBtnId = id;
        var box = HeroBoxShop.Box(id);
        SetText(v.title, TextManager.instance.GetText(box.Name));
        SetText(v.qualityLine, TextManager.instance.GetText(box.CardLevel));
        SetSprite(v.boxImage, HeroBoxPictures.Box(id));
        var chances = new[] { box.OrdinaryCard, box.RareCards, box.LegendCard };
        // Chances of 70, 30 and 0 show the first two pictures and hide the third; the length test
        // hides pictures beyond the three chances.
        for (var q = 0; q < v.qualityPictures.Count; q++) v.qualityPictures[q].SetActive(q < chances.Length && chances[q] > 0);
        // Also resets the view left by the last showing. A leftover Animation or Reveal would make
        // Draw refuse every press.
        ShowView(HeroBoxView.Offer);
        PageInit();
    }

    public override void OnPageStartHide()
    {
        // An opening that ends after the close belongs to a showing that is gone.
        _showing++;
        BoxRenderTextureManager.GetInstance().HideAllBoxes();
    }

    private void Close() => UIManager.GetInstance().OnHideUI(UIConst.UIDrawer_HeroBoxPanel);

    private void OnCurrencyChanged(CurrencyType type, float num)
    {
        // Other currencies don't affect these buttons, and a hidden page is laid out afresh when
        // it is next shown.
        if (!m_IsShow || type is not (CurrencyType.Diamond or CurrencyType.SilverKey or CurrencyType.GoldKey)) return;
        if (!HeroBoxShop.IsBoxId(getBtnId)) return;
        // Only these two views have pay buttons. A change during the opening or the reveal needs
        // no work, because ShowFinalReward lays out the summary buttons anyway.
        if (CurrentView == HeroBoxView.Offer) PageInit();
        else if (CurrentView == HeroBoxView.Summary) LayoutSummaryButtons();
    }

    /// <summary>The offer buttons for the player's keys and diamonds.</summary>
    public void PageInit()
    {
        var box = HeroBoxShop.Box(getBtnId);
        var offer = HeroBoxOffer.ForOffer(box);
        var key = HeroBoxPictures.Key(getBtnId);
        SetSprite(v.keyIcon1, key);
        SetSprite(v.keyIcon2, key);
        Show(v.adBtn, offer.ShowAd, true);
        Show(v.keyBtn1, offer.ShowKeyOne, offer.KeyOneEnabled);
        SetText(v.keyLabel1, offer.KeyOneLabel);
        Show(v.keyBtn2, offer.ShowAllKeys, true);
        SetText(v.keyLabel2, offer.AllKeysLabel);
        Show(v.diamondBtn1, offer.ShowDiamond, offer.DiamondEnabled);
        SetPrice(v.diamondPrice1, v.diamondTip1, box.ConsumptionDiamond);
        Show(v.diamondBtn2, offer.ShowDiamondTen, offer.DiamondTenEnabled);
        SetPrice(v.diamondPrice2, v.diamondTip2, box.ConsumptionDiamondTen);
    }

    /// <summary>A pay button: re-checked, paid, drawn and saved before anything moves on screen.</summary>
    public void Draw(HeroBoxPayment payment)
    {
        // Refusing during the opening and the reveal stops a second press from paying again and
        // replacing the cards still being shown.
        if (CurrentView is HeroBoxView.Animation or HeroBoxView.Reveal || !HeroBoxShop.IsBoxId(getBtnId)) return;
        var result = HeroBoxShop.TryDraw(getBtnId, payment);
        // No result means no draw took place, so the current view and the previous result stay as
        // they are.
        if (result is null) return;
        LastResult = result;
        cardInfoList = result.cardInfoList;
        // Must be reset before the opening starts, since HeroCardInit continues from this index.
        listId = 0;
        StartDraw();
    }

    private void StartDraw()
    {
        ShowView(HeroBoxView.Animation);
        if (v.boxTexture is not null) v.boxTexture.Texture = BoxRenderTextureManager.GetInstance().Texture;
        Log.Info($"StartDraw ==== 宝箱类型：{getBtnId}");
        // Copied to a local so the callback can compare. If the page opened as showing 3 and was
        // then closed, the counter is 4 and the late callback does nothing.
        var showing = _showing;
        // Box IDs start at 1 and the animation index at 0, so box 3 plays animation 2.
        BoxRenderTextureManager.GetInstance().PlayOpenBoxAni(getBtnId - 1, () =>
        {
            if (showing != _showing || !m_IsShow) return;
            HeroCardInit();
        });
    }

    /// <summary>The next card, or the summary after the last.</summary>
    public void HeroCardInit()
    {
        // With three cards, calls one to three reveal indices 0 to 2 and the fourth opens the
        // summary. An empty list goes straight to the summary.
        if (listId >= cardInfoList.Count)
        {
            ShowFinalReward();
            return;
        }
        ShowView(HeroBoxView.Reveal);
        HeroBoxCardView.Show(v, cardInfoList[listId], getBtnId);
        listId++;
    }

    public void ShowFinalReward()
    {
        // Without a draw there is nothing to summarise, so the view stays unchanged.
        if (LastResult is null) return;
        ShowView(HeroBoxView.Summary);
        SetSprite(v.finalBoxImage, HeroBoxPictures.Box(getBtnId));
        HeroBoxCardView.FillSummary(v, LastResult);
        LayoutSummaryButtons();
    }

    private void LayoutSummaryButtons()
    {
        // The summary offers all keys, one diamond draw or ten, with no video or single-key
        // button. Keys and diamonds are read again here because the draw has just spent some.
        var box = HeroBoxShop.Box(getBtnId);
        var offer = HeroBoxOffer.ForSummary(box);
        SetSprite(v.finalKeyIcon, HeroBoxPictures.Key(getBtnId));
        Show(v.finalKeyBtn, offer.ShowAllKeys, true);
        SetText(v.finalKeyLabel, offer.AllKeysLabel);
        var open = TextManager.instance.GetText("UI_anniu_11");
        Show(v.finalDiamondBtn, offer.ShowDiamond, offer.DiamondEnabled);
        SetText(v.finalDiamondLabel, open);
        SetPrice(v.finalDiamondPrice, v.finalDiamondTip, box.ConsumptionDiamond);
        Show(v.finalDiamondTenBtn, offer.ShowDiamondTen, offer.DiamondTenEnabled);
        SetText(v.finalDiamondTenLabel, open + " x10");
        SetPrice(v.finalDiamondTenPrice, v.finalDiamondTenTip, box.ConsumptionDiamondTen);
    }

    private void ShowView(HeroBoxView view)
    {
        CurrentView = view;
        // The close button is up only on the offer; the summary is left through finalConfirmBtn.
        v.closeBtn?.GameObject.SetActive(view == HeroBoxView.Offer);
        v.offerView?.SetActive(view == HeroBoxView.Offer);
        v.animationView?.SetActive(view == HeroBoxView.Animation);
        v.revealView?.SetActive(view == HeroBoxView.Reveal);
        v.summaryView?.SetActive(view == HeroBoxView.Summary);
    }

    private static void Show(Button? button, bool shown, bool enabled)
    {
        if (button is null) return;
        button.GameObject.SetActive(shown);
        // Shown and enabled are separate, so a diamond button can stay visible with its price
        // while it can't be pressed.
        button.Interactable = enabled;
    }

    private static void SetPrice(Text? label, PriceTip? tip, int price)
    {
        var text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(label, text);
        tip?.SetText(TextManager.instance.GetTextFormat("HeroBox_NeedDiamonds", text));
    }

    internal static void SetText(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }

    internal static void SetSprite(Image? image, string path)
    {
        if (image is null) return;
        image.Sprite = UiSprites.Find(path);
    }
}

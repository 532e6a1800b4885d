/*
 * Holds the box tiles by id and decides which button each one shows. AddTile registers a tile and
 * wires its clicks; after that, currency and new-day events redraw only the affected part while
 * the component is enabled. Enabling only subscribes and draws nothing, so the store has to call
 * Refresh at each showing to catch changes missed in between. Key and diamond clicks open the
 * popup for the tile's box, while ad clicks go through HeroBoxShop first.
 */
using System.Globalization;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core.Events;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.UI;

/// <summary>
/// The store row of hero boxes: one tile per box row, opening the box popup. Key and diamond
/// buttons follow the wallet; the ad tile greys out at the daily limit and then only toasts.
/// </summary>
public sealed class HeroBox : Behaviour
{
    public static readonly Rgba DiamondAffordable = new(187, 97, 0, 61);
    public static readonly Rgba DiamondShort = new(51, 51, 51, 61);

    public readonly Dictionary<int, HeroBoxTile> tiles = new();
    public readonly Dictionary<int, Button> diamondBtnDictionary = new();
    public readonly Dictionary<int, Button> keyBtnDictionary = new();
    public readonly Dictionary<int, Button> freeBtnDictionary = new();
    public readonly Dictionary<int, Button> AdBtnDictionary = new();

    private IRelease? _currency, _newDay;

    /// <summary>Registers a built tile and wires its buttons.</summary>
    public void AddTile(int id, HeroBoxTile tile)
    {
        tiles[id] = tile;
        if (tile.diamondBtn is { } d) { diamondBtnDictionary[id] = d; d.OnClick.AddListener(() => OpenPanel(tile)); }
        if (tile.keyBtn is { } k) { keyBtnDictionary[id] = k; k.OnClick.AddListener(() => OpenPanel(tile)); }
        // The free button is registered but hidden, and no refresh here shows it again.
        if (tile.freeBtn is { } f) { freeBtnDictionary[id] = f; f.GameObject.SetActive(false); }
        if (tile.adBtn is { } a) { AdBtnDictionary[id] = a; a.OnClick.AddListener(OnAdClick); }
        tile.adTip?.SetActive(false);
    }

    // Listens while the store is up; every showing refreshes the row anyway.
    protected override void OnEnable()
    {
        _currency ??= EventManager.OnCurrencyChanged.Subscribe(OnCurrencyChanged);
        _newDay ??= EventManager.OnNewDay.Subscribe(RefreshAdBtn);
    }

    protected override void OnDisable()
    {
        _currency?.Release();
        _newDay?.Release();
        _currency = _newDay = null;
    }

    /// <summary>Every showing of the store.</summary>
    public void Refresh()
    {
        RefreshKeyBtns();
        RefreshDiamondBtns();
        RefreshAdBtn();
    }

    private void OnCurrencyChanged(CurrencyType type, float num)
    {
        // Both key types redraw every tile's keys, and diamonds redraw only prices. Other
        // currencies change nothing in this row.
        if (type is CurrencyType.SilverKey or CurrencyType.GoldKey) RefreshKeyBtns();
        else if (type == CurrencyType.Diamond) RefreshDiamondBtns();
    }

    public void RefreshKeyBtns()
    {
        foreach (var (id, tile) in tiles)
        {
            // The ad box is paid for by video alone, so it shows neither the key nor the diamond
            // button and skips the key count.
            if (id == HeroBoxShop.AdBoxId)
            {
                tile.keyBtn?.GameObject.SetActive(false);
                tile.diamondBtn?.GameObject.SetActive(false);
                tile.adBtn?.GameObject.SetActive(true);
                continue;
            }
            var keys = HeroBoxShop.Keys(id);
            tile.adBtn?.GameObject.SetActive(false);
            // Exactly one of the two payment buttons shows: a single key is enough to switch from
            // diamonds to keys. The label sets the keys held against the box's
            // ConsumptionQuantity, so 3 held with a quantity of 1 reads "3/1".
            tile.keyBtn?.GameObject.SetActive(keys > 0);
            tile.diamondBtn?.GameObject.SetActive(keys <= 0);
            if (tile.keyLabel is not null)
                tile.keyLabel.Content = FormattableString.Invariant($"{keys}/{HeroBoxShop.Box(id).ConsumptionQuantity}");
            UIDrawer_HeroBoxPanel.SetSprite(tile.keyIcon, HeroBoxPictures.Key(id));
        }
    }

    public void RefreshDiamondBtns()
    {
        // AddTile enters each diamond button's id in tiles as well, so the lookups below find
        // their tile. Code that removes a tile must clear both dictionaries.
        foreach (var (id, button) in diamondBtnDictionary)
        {
            var box = HeroBoxShop.Box(id);
            var ok = HeroBoxShop.CanPay(box, HeroBoxPayment.Diamond);
            button.Interactable = ok;
            if (tiles[id].diamondFace is { } face) face.Color = ok ? DiamondAffordable : DiamondShort;
            tiles[id].diamondTip?.SetText(Config.TextManager.instance.GetTextFormat("HeroBox_NeedDiamonds", box.ConsumptionDiamond.ToString(CultureInfo.InvariantCulture)));
        }
    }

    public void RefreshAdBtn()
    {
        // The limit is read once and applies to the whole row; tiles without a cover are skipped.
        var limited = HeroBoxShop.IsAdLimitReached();
        foreach (var tile in tiles.Values) tile.adCover?.SetActive(limited);
    }

    /// <summary>
    /// The box id travels in the name of the tile's root object, which must be a plain integer such
    /// as "3"; int.Parse throws on anything else.
    /// </summary>
    private static void OpenPanel(HeroBoxTile tile) =>
        UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_HeroBoxPanel, int.Parse(tile.root.Name, CultureInfo.InvariantCulture));

    public void OnAdClick()
    {
        HeroBoxShop.TryWatchAdBox(UIManager.GetInstance().OnShowToast,
            () => UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_HeroBoxPanel, HeroBoxShop.AdBoxId));
        // Redraws the covers right after the request, in case it has already used up the limit.
        RefreshAdBtn();
    }
}

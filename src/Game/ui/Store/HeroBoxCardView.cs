/*
 * Turns the result of a box draw into the popup's pictures and texts. Show handles one card at a
 * time and fills one of two layouts, depending on whether the card is marked as owned, while
 * FillSummary rebuilds the closing grid from the whole result. Both look the hero up in the config
 * by card ID and take pictures from HeroBoxPictures. The class keeps no state of its own: the
 * layouts and slots belong to the views object passed in and are reused from card to card, so each
 * call has to set visibility both ways.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Meta;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>Fills the box popup's reveal layouts and summary tiles from a draw.</summary>
internal static class HeroBoxCardView
{
    /// <summary>
    /// Fewer slots than this is logged as an error even when the hero at hand has fewer skills.
    /// </summary>
    public const int MinSkillSlots = 4;
    public static readonly Vector2 TileSize = new(112, 132);

    /// <summary>
    /// The caller picks the card and the moment; this only writes to the views. The box ID matters
    /// for an owned card alone, whose layout also pictures the box.
    /// </summary>
    public static void Show(HeroBoxPanelViews v, CardInfo card, int boxId)
    {
        var row = HeroConfigData.GetHeroConfig(card.id);
        var text = TextManager.instance;
        // Both layouts are switched on every call, since the previous card may have left the other
        // one showing.
        v.repeatLayout?.SetActive(card.isOwn);
        v.firstLayout?.SetActive(!card.isOwn);
        UIDrawer_HeroBoxPanel.SetText(v.countLabel, text.GetTextFormat("HeroBox_CardCount", card.count));
        var name = text.GetText(row.name);
        var quality = text.GetText("HeroCardType_" + row.quality.ToString(CultureInfo.InvariantCulture));
        if (card.isOwn)
        {
            UIDrawer_HeroBoxPanel.SetSprite(v.repeatBoxImage, HeroBoxPictures.Box(boxId));
            UIDrawer_HeroBoxPanel.SetSprite(v.repeatHero, HeroBoxPictures.Hero(card.id));
            UIDrawer_HeroBoxPanel.SetText(v.repeatName, name);
            UIDrawer_HeroBoxPanel.SetText(v.repeatQuality, quality);
            UIDrawer_HeroBoxPanel.SetSprite(v.repeatFrame, HeroBoxPictures.QualityFrame(row.quality));
            UIDrawer_HeroBoxPanel.SetSprite(v.repeatCardKind, HeroBoxPictures.CardKind(row.quality));
            v.promoteBadge?.SetActive(card.canUpStar);
            // An owned card ends here, so the stats, skills and stars of the other layout keep
            // their old contents while it is hidden.
            return;
        }
        UIDrawer_HeroBoxPanel.SetSprite(v.firstHero, HeroBoxPictures.Hero(card.id));
        UIDrawer_HeroBoxPanel.SetText(v.firstName, name);
        UIDrawer_HeroBoxPanel.SetText(v.firstQuality, quality);
        UIDrawer_HeroBoxPanel.SetText(v.attackLabel, row.damage.ToString(CultureInfo.InvariantCulture));
        UIDrawer_HeroBoxPanel.SetText(v.healthLabel, row.health.ToString(CultureInfo.InvariantCulture));
        FillSkills(v, HeroDataManager.instance.GetHeroSkill(card.id));
        FillStars(v.stars, row.initstar);
    }

    /// <summary>
    /// Walks the slots, not the skills: spare slots are hidden, and skills beyond the last slot are
    /// logged and left out without failing the reveal.
    /// </summary>
    private static void FillSkills(HeroBoxPanelViews v, List<HeroSkill> skills)
    {
        if (v.skillSlots.Count < MinSkillSlots || v.skillSlots.Count < skills.Count) Log.Error("技能列表内预制体数量不足");
        for (var i = 0; i < v.skillSlots.Count; i++)
        {
            var slot = v.skillSlots[i];
            slot.root.SetActive(i < skills.Count);
            if (i >= skills.Count) continue;
            var skill = skills[i];
            slot.root.Name = skill.type + "_" + skill.id.ToString(CultureInfo.InvariantCulture);
            UIDrawer_HeroBoxPanel.SetSprite(slot.icon, skill.type == SkillType.ActiveSkill ? HeroBoxPictures.ActiveSkill(skill.id) : HeroBoxPictures.PassiveSkill(skill.id));
            // A locked skill has level 0 but is labelled as level 1; the cover set below is what
            // tells the two apart.
            UIDrawer_HeroBoxPanel.SetText(slot.level, TextManager.instance.GetTextFormat("HeroBox_SkillLevel", Math.Max(1, skill.level)));
            slot.lockCover?.SetActive(skill.level == 0);
        }
    }

    /// <summary>
    /// The star level is split into a quality, qc[0], which picks the star picture, and a count,
    /// qc[1], which is how many of the images stay visible.
    /// </summary>
    private static void FillStars(List<Image> stars, int starLv)
    {
        var qc = HeroConfigData.GetStarQualityAndCount(starLv);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].GameObject.SetActive(i < qc[1]);
            UIDrawer_HeroBoxPanel.SetSprite(stars[i], HeroBoxPictures.Star(qc[0]));
        }
    }

    /// <summary>One tile per card in draw order, then the gold and scroll piles.</summary>
    public static void FillSummary(HeroBoxPanelViews v, HeroBoxResult result)
    {
        if (v.tileParent is null) return;
        // Iterates over a copy, so destroying a tile cannot disturb the enumeration of the
        // children.
        foreach (var child in v.tileParent.Transform.Children.ToArray()) World.Destroy(child.GameObject);
        var tiles = new List<GameObject>();
        foreach (var card in result.cardInfoList) tiles.Add(HeroTile(v.tileParent, card.id));
        // Both piles are added whatever their amounts, so a draw without gold still shows a tile
        // reading x0.
        tiles.Add(PileTile(v.tileParent, "Gold", HeroBoxPictures.CoinPile(result.drawCoinIdx), result.totalDrawCoins));
        tiles.Add(PileTile(v.tileParent, "Scroll", HeroBoxPictures.ScrollPile(result.drawScrollIdx), result.totalDrawScrolls));
        Arrange(tiles);
    }

    private static GameObject HeroTile(GameObject parent, int heroId)
    {
        var row = HeroConfigData.GetHeroConfig(heroId);
        var tile = UiKit.Card(parent, "Hero_" + heroId.ToString(CultureInfo.InvariantCulture), UiKit.Center, TileSize).GameObject;
        UiKit.Icon(tile, "Frame", HeroBoxPictures.QualityFrame(row.quality), new Vector2(100, 100)).RectTransform.Place(UiKit.Top, new Vector2(100, 100), new Vector2(0, -6));
        UiKit.Icon(tile, "Hero", HeroBoxPictures.Hero(heroId), new Vector2(84, 84)).RectTransform.Place(UiKit.Top, new Vector2(84, 84), new Vector2(0, -14));
        UiKit.Icon(tile, "AttackType", HeroBoxPictures.AttackType(row.type), new Vector2(34, 34)).RectTransform.Place(UiKit.TopLeft, new Vector2(34, 34), new Vector2(2, -2));
        if (HeroDataManager.instance.canPromote(heroId))
            UiKit.Icon(tile, "Promote", UiSprites.Arrow, new Vector2(30, 30)).RectTransform.Place(UiKit.TopRight, new Vector2(30, 30), new Vector2(-2, -2));
        var qc = HeroConfigData.GetStarQualityAndCount(row.initstar);
        // Centres the row of stars 18 units apart: three sit at -18, 0 and 18, two at -9 and 9.
        for (var s = 0; s < qc[1]; s++)
            UiKit.Icon(tile, "Star", HeroBoxPictures.Star(qc[0]), new Vector2(18, 18)).RectTransform.Place(UiKit.Bottom, new Vector2(18, 18), new Vector2((s - (qc[1] - 1) / 2f) * 18, 6));
        return tile;
    }

    private static GameObject PileTile(GameObject parent, string name, string picture, int amount)
    {
        var tile = UiKit.Card(parent, name, UiKit.Center, TileSize).GameObject;
        UiKit.Icon(tile, "Pile", picture, new Vector2(88, 88)).RectTransform.Place(UiKit.Top, new Vector2(88, 88), new Vector2(0, -8));
        var label = UiKit.Label(tile, "Amount", "x" + amount.ToString(CultureInfo.InvariantCulture), UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextDark);
        label.RectTransform.Place(UiKit.Bottom, new Vector2(TileSize.X, 30), new Vector2(0, 4));
        return tile;
    }

    /// <summary>Rows of up to six, centred.</summary>
    private static void Arrange(List<GameObject> tiles)
    {
        const int perRow = 6;
        var gap = UiMetrics.Gap * 2;
        // Rounds up, so a partly filled last row counts: 8 tiles give (8 + 5) / 6 = 2 rows.
        var rows = (tiles.Count + perRow - 1) / perRow;
        for (var i = 0; i < tiles.Count; i++)
        {
            var r = i / perRow;
            // The last row is centred by its own length. With 8 tiles, row 1 holds 8 - 6 = 2,
            // placed half a step left and right of the middle.
            var inRow = Math.Min(perRow, tiles.Count - r * perRow);
            var c = i % perRow;
            var x = (c - (inRow - 1) / 2f) * (TileSize.X + gap);
            // Row 0 gets the largest y and so lies on top; with two rows the factors are 0.5 and
            // -0.5.
            var y = ((rows - 1) / 2f - r) * (TileSize.Y + gap);
            tiles[i].GetComponent<RectTransform>()!.Place(UiKit.Center, TileSize, new Vector2(x, y));
        }
    }
}

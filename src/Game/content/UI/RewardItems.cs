/*
 * Builds single reward tiles for a row that arranges its children by preferred size. Victory and
 * Award both start with Card, add a picture chosen by the kind of reward, and finish with Count.
 * Pictures are found by paths that end in a number, so ids and enum values are part of the asset
 * names. Victory also looks the hero up in the config to draw the quality frame, attack type and
 * stars.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// Reward tiles of the victory popup and the map's award list: a currency's picture, or a hero in
/// its quality frame (the frame's shape tells the quality) with attack type and stars, over "x" + count.
/// </summary>
internal static class RewardItems
{
    public static readonly Vector2 VictorySize = new(132, 156);
    /// <summary>
    /// The map's award row is 132 high inside its margins, so a taller tile than that would not
    /// fit.
    /// </summary>
    public static readonly Vector2 AwardSize = new(104, 116);
    private const float StarSize = 20;

    /// <summary>
    /// Callers pass the reward kind cast to int, so renumbering that enum would change which
    /// picture is loaded.
    /// </summary>
    public static string RewardPicture(int kind) => "Images/Reward/reward_" + kind.ToString(CultureInfo.InvariantCulture);
    public static string HeroPicture(int id) => "Images/Hero/hero_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A victory tile; heroes show frame, portrait, attack type and their initial stars.</summary>
    public static GameObject Victory(GameObject row, LevelReward reward)
    {
        var card = Card(row, "reward", VictorySize);
        // A hero whose id is missing from the config falls through to the other branch and gets
        // the picture of its reward kind instead of throwing.
        if (reward.IsHero && HeroConfigData.mHeroDic.TryGetValue(reward.HeroId, out var hero))
        {
            var frameSize = new Vector2(96, 96);
            var frame = UiKit.Icon(card, "quality", "Images/Hero/quality_" + hero.quality.ToString(CultureInfo.InvariantCulture), frameSize);
            // The frame covers 10 to 106 from the top of the 156-unit tile. The stars hang 10
            // lower, to 116, and the count begins at 120, so little room is left between them.
            frame.RectTransform.Place(UiKit.Top, frameSize, new Vector2(0, -10));
            UiKit.Icon(frame.GameObject, "hero", HeroPicture(reward.HeroId), new Vector2(74, 74));
            var type = UiKit.Icon(frame.GameObject, "attackType", "Images/AttackType/attackType_" + hero.type.ToString(CultureInfo.InvariantCulture), new Vector2(34, 34));
            type.RectTransform.Place(UiKit.TopLeft, new Vector2(34, 34), new Vector2(-8, 8));
            Stars(frame.GameObject, hero.initstar);
        }
        else
        {
            var icon = UiKit.Icon(card, "icon", RewardPicture((int)reward.Kind), new Vector2(84, 84));
            icon.RectTransform.Place(UiKit.Top, new Vector2(84, 84), new Vector2(0, -14));
        }
        Count(card, "x" + reward.Count.ToString(CultureInfo.InvariantCulture), UiType.Body);
        return card;
    }

    /// <summary>A tile of the map's not-cleared panel: a hero's portrait, or a currency with "X" + count.</summary>
    public static GameObject Award(GameObject list, LevelReward reward)
    {
        // Needs no config lookup, because the portrait's path comes from the hero id alone.
        var card = Card(list, "awardItem", AwardSize);
        if (reward.IsHero)
        {
            var hero = UiKit.Icon(card, "ImgHeroIcon", HeroPicture(reward.HeroId), new Vector2(84, 84));
            hero.RectTransform.Place(UiKit.Top, new Vector2(84, 84), new Vector2(0, -8));
        }
        else
        {
            var icon = UiKit.Icon(card, "ImgAwardIcon", RewardPicture((int)reward.Kind), new Vector2(64, 64));
            icon.RectTransform.Place(UiKit.Top, new Vector2(64, 64), new Vector2(0, -10));
        }
        // Written for heroes as well as for currencies.
        Count(card, string.Format(CultureInfo.InvariantCulture, "X{0}", reward.Count), UiType.Small);
        return card;
    }

    private static GameObject Card(GameObject parent, string name, Vector2 size)
    {
        var card = UiKit.Card(parent, name, UiKit.Center, size);
        card.RaycastTarget = false;
        // The layout group of the parent row reads these preferred sizes to place the tile.
        var layout = card.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = size.X;
        layout.PreferredHeight = size.Y;
        return card.GameObject;
    }

    private static void Count(GameObject card, string text, float size)
    {
        // The width comes from the card's own size, so the card must be sized first: 132 - 8 = 124
        // for a victory tile.
        var rt = UiKit.Rect(card, "num", UiKit.Bottom, new Vector2(card.GetComponent<RectTransform>()!.SizeDelta.X - 8, 30), new Vector2(0, 6));
        UiKit.Label(rt.GameObject, "Text", text, size, TextAnchor.MiddleCenter, UiPalette.TextDark);
    }

    /// <summary>Stars 1–5 gold, 6–10 crimson: the sprite of the star's band, repeated for the stars within it.</summary>
    private static void Stars(GameObject frame, int initstar)
    {
        // Zero or a negative value counts as one star, so the strip is never empty.
        var star = Math.Max(1, initstar);
        // Subtracting 1 first keeps 5 and 10 in the lower band. For 7 stars, 6 / 5 + 1 = 2 picks
        // star_2 and 6 % 5 + 1 = 2 draws two of them; for 5, the result is five of star_1.
        var sprite = "Images/Hero/star_" + ((star - 1) / 5 + 1).ToString(CultureInfo.InvariantCulture);
        var count = (star - 1) % 5 + 1;
        // The strip is exactly as wide as its stars, so any count stays centred under the frame;
        // two stars make it 40 wide.
        var strip = UiKit.Rect(frame, "stars", UiKit.Bottom, new Vector2(count * StarSize, StarSize), new Vector2(0, -StarSize / 2));
        for (var i = 0; i < count; i++)
        {
            var s = UiKit.Icon(strip.GameObject, "star" + i.ToString(CultureInfo.InvariantCulture), sprite, new Vector2(StarSize, StarSize));
            s.RectTransform.Place(UiKit.Left, new Vector2(StarSize, StarSize), new Vector2(i * StarSize, 0));
        }
    }
}

/*
 * Builds resource paths by joining a fixed folder and prefix to a number, written in the invariant
 * culture so that the device's regional settings can't change a path. The number is not checked
 * here, so a caller must pass an ID, quality or tier that has a picture.
 */
using System.Globalization;

namespace Hollowcrag.Game.UI;

/// <summary>The resource paths of the pictures the box popup and the store row show.</summary>
public static class HeroBoxPictures
{
    public const int PileTiers = 4;

    public static string Box(int boxId) => "Images/Shop/HeroBox/" + N(boxId);
    /// <summary>
    /// Key pictures are numbered three above their box: box 1 gives reward_4 and box 3 gives
    /// reward_6.
    /// </summary>
    public static string Key(int boxId) => "Images/Reward/reward_" + N(boxId + 3);
    public static string Hero(int heroId) => "Images/Hero/hero_" + N(heroId);
    public static string QualityFrame(int quality) => "Images/Hero/quality_" + N(quality);
    public static string CardKind(int quality) => "Images/Shop/Card/" + N(quality);
    public static string AttackType(int type) => "Images/AttackType/attackType_" + N(type);
    public static string Star(int colour) => "Images/Hero/star_" + N(colour);
    public static string ActiveSkill(int id) => "Images/ActiveSkill/activeSkill_" + N(id);
    public static string PassiveSkill(int id) => "Images/PassiveSkill/passiveSkill_" + N(id);
    public static string CoinPile(int tier) => string.Format(CultureInfo.InvariantCulture, "Images/Shop/DrawReward/draw_coin_{0}", tier);
    public static string ScrollPile(int tier) => string.Format(CultureInfo.InvariantCulture, "Images/Shop/DrawReward/draw_scroll_{0}", tier);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

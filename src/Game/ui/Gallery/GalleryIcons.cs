/*
 * Builds picture paths by appending a number to a fixed folder and prefix, and lists the ids that
 * the gallery draws. No method checks its number or looks for the picture, so an id outside the
 * arrays still yields a path. GalleryTemplate maps the arrays through these methods; Task(4), for
 * example, gives "Images/Task/taskType_4".
 */
namespace Hollowcrag.Game.UI.Gallery;

/// <summary>Picture paths the gallery samples, as the screens name them.</summary>
public static class GalleryIcons
{
    public static readonly int[] Rewards = [1, 2, 3, 4, 5, 6];
    /// <summary>
    /// Order matters: GalleryTemplate.Icons draws the first five entries in blue and red and the
    /// rest in the plain form.
    /// </summary>
    public static readonly int[] Troops = [1, 2, 3, 4, 5, 6, 7, 8, 999];
    public static readonly int[] Heroes = [1, 4, 7];
    public static readonly int[] Tasks = [1, 2, 3, 4, 5, 6, 7];

    public static string Reward(int kind) => "Images/Reward/reward_" + kind;
    public static string Troop(int type) => "Images/Troop/troop_" + type;
    public static string BlueTroop(int type) => "Images/Troop/blue_troop_" + type;
    public static string RedTroop(int type) => "Images/Troop/red_troop_" + type;
    public static string Hero(int id) => "Images/Hero/hero_" + id;
    public static string Quality(int quality) => "Images/Hero/quality_" + quality;
    public static string Star(int colour) => "Images/Hero/star_" + colour;
    public static string AttackType(int type) => "Images/AttackType/attackType_" + type;
    public static string Task(int type) => "Images/Task/taskType_" + type;
    public static string ShopGold(int id) => "Images/Shop/Gold/" + id;
    public static string ShopDiamond(int id) => "Images/Shop/Diamond/" + id;
    public static string ShopBox(int id) => "Images/Shop/HeroBox/" + id;
    public static string ShopScroll(int id) => "Images/Shop/HeroScroll/" + id;
}

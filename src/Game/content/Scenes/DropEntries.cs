/*
 * Supplies the templates behind enemy drops and the table that describes each kind of drop.
 * Register stores the templates under resource paths, while All puts the two pickup templates
 * straight into its entries, so both routes share the same Template instances. The pickup builders
 * assemble a model from primitives, add a click box through Pickable and attach ItemDrops; the
 * flying icon is a UI image without either.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Scenes;

/// <summary>
/// What fallen enemy soldiers leave in a chapter scene: a stack of coins or a sealed scroll, the
/// sound of collecting it, the icon that flies to the counter and the scrolls a scroll pays.
/// </summary>
internal static class DropEntries
{
    public const string GoldPath = "Prefabs/Drops/Gold";
    public const string ScrollPath = "Prefabs/Drops/Scroll";
    public const string CollectSound = "Clickmoney";
    public const string GoldIcon = "Images/Reward/reward_2";
    public const string ScrollIcon = "Images/Reward/reward_4";
    /// <summary>Scrolls one scroll pickup pays.</summary>
    public const float ScrollReward = 5f;
    /// <summary>The icon at 288 px drawn a quarter size.</summary>
    private const float IconScale = 0.25f;

    private static readonly Template GoldPickup = new("Gold", BuildGold);
    private static readonly Template ScrollPickup = new("Scroll", BuildScroll);
    private static readonly Template DropImage = new("DropImage", BuildIcon);

    public static void Register()
    {
        // The icon's path stands for all three templates: they are registered together, so once it
        // exists a repeated call has nothing to add.
        if (Templates.Exists(ItemDropsManager.DropImagePath)) return;
        Templates.Register(ItemDropsManager.DropImagePath, DropImage);
        Templates.Register(GoldPath, GoldPickup);
        Templates.Register(ScrollPath, ScrollPickup);
    }

    /// <summary>
    /// Each call makes a new list with new entries around the shared templates. The Defualt entry
    /// sets only a name, and Scroll is the one that sets a Reward.
    /// </summary>
    public static List<ItemMaps> All() =>
    [
        new ItemMaps { name = DropItem.Defualt },
        new ItemMaps { name = DropItem.Gold, audio = CollectSound, sp = GoldIcon, ItemObj = GoldPickup },
        new ItemMaps { name = DropItem.Scroll, audio = CollectSound, sp = ScrollIcon, Reward = ScrollReward, ItemObj = ScrollPickup },
    ];

    private static GameObject BuildGold()
    {
        var root = new GameObject("Gold");
        // Coins a little askew, so the stack reads as coins and not as a drum.
        float[] shifts = [0f, 0.12f, -0.08f, 0.1f];
        // A coin is 0.2 thick and sits 0.22 above the last, which leaves a 0.02 gap. Z takes the
        // next shift and wraps at the end: coin 3 lies at x 0.1, y 0.36, z 0.
        for (var k = 0; k < shifts.Length; k++)
            Piece(root, $"Coin{k}", PrimitiveShape.Cylinder, new Vector3(shifts[k], -0.3f + k * 0.22f, shifts[(k + 1) % shifts.Length]),
                new Vector3(1.5f, 0.2f, 1.5f), k % 2 == 0 ? Palette.Gold : Palette.GoldDeep);
        Piece(root, "Shine", PrimitiveShape.Cylinder, new Vector3(0.1f, 0.55f, 0.1f), new Vector3(0.7f, 0.04f, 0.7f), Rgba.FromHex("#FFE9A8"));
        Pickable.Box(root, Vector3.Zero, new Vector3(2.4f, 2.4f, 2.4f));
        root.AddComponent<ItemDrops>();
        return root;
    }

    private static GameObject BuildScroll()
    {
        var root = new GameObject("Scroll");
        LyingX(root, "Roll", Vector3.Zero, 0.7f, 2f, Palette.Plaster);
        // The roll ends at x 1 and a knob covers 0.95 to 1.15, so they overlap by 0.05 and no gap
        // shows.
        foreach (var x in new[] { -1.05f, 1.05f }) LyingX(root, $"Knob{x}", new Vector3(x, 0, 0), 0.5f, 0.2f, Palette.WoodDark);
        LyingX(root, "Ribbon", Vector3.Zero, 0.74f, 0.25f, Palette.EnemyCloth);
        // The seal reaches back to z -0.3, inside the ribbon's radius of 0.37, so it looks pressed
        // into the scroll.
        Piece(root, "Seal", PrimitiveShape.Sphere, new Vector3(0, 0, -0.38f), new Vector3(0.38f, 0.38f, 0.16f), Palette.EnemyDeep);
        Pickable.Box(root, Vector3.Zero, new Vector3(2.6f, 2f, 2f));
        root.AddComponent<ItemDrops>();
        return root;
    }

    private static GameObject BuildIcon()
    {
        var root = new GameObject("DropImage");
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        root.Transform.LocalScale = new Vector3(IconScale);
        root.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        return root;
    }
}

using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>Pieces the hero pages share: star rows and the two badges, told apart by shape.</summary>
internal static class HeroUiKit
{
    public const int StarSlots = 5;

    /// <summary>A row of five stars, <paramref name="star"/> units each, laid right to left from its pivot when owned.</summary>
    public static RectTransform Stars(GameObject parent, string name, float star, List<Image> slots)
    {
        var row = UiKit.Rect(parent, name, UiKit.Center, new Vector2(StarSlots * star, star));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < StarSlots; i++)
        {
            var s = UiKit.Icon(row.GameObject, "Star" + i, HeroBoxPictures.Star(1), new Vector2(star, star));
            s.GameObject.AddComponent(new LayoutElement { PreferredWidth = star, PreferredHeight = star });
            slots.Add(s);
        }
        return row;
    }

    /// <summary>Promotion: a round red badge carrying a star.</summary>
    public static GameObject PromoteBadge(GameObject parent, string name, float size)
    {
        var disc = UiKit.Icon(parent, name, UiSprites.Disc, new Vector2(size, size));
        disc.Color = UiPalette.Danger;
        var star = UiKit.Icon(disc.GameObject, "Star", HeroBoxPictures.Star(1), new Vector2(size * 0.7f, size * 0.7f));
        star.RaycastTarget = false;
        return disc.GameObject;
    }

    /// <summary>Upgrade: a square green plate with an up arrow.</summary>
    public static GameObject UpgradeBadge(GameObject parent, string name, float size)
    {
        var plate = UiKit.Rect(parent, name, UiKit.Center, new Vector2(size, size)).GameObject.AddComponent<Image>();
        plate.Color = UiPalette.Reward;
        plate.CornerRadius = 4f;
        plate.RaycastTarget = false;
        var arrow = UiKit.Icon(plate.GameObject, "Arrow", UiSprites.Arrow, new Vector2(size * 0.7f, size * 0.7f));
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        return plate.GameObject;
    }

    /// <summary>A see-through dark cover over a picture of a hero not owned.</summary>
    public static GameObject Cover(GameObject parent, string name = "gray")
    {
        var cover = UiKit.Fill(parent, name).GameObject.AddComponent<Image>();
        cover.Color = new Rgba(20, 24, 34, 150);
        cover.CornerRadius = UiMetrics.ChipRadius;
        cover.RaycastTarget = false;
        return cover.GameObject;
    }
}

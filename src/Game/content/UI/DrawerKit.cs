/*
 * Supplies the building blocks from which level drawers are put together: the sliding bottom
 * panel, two kinds of gold button and the troop block. BottomDrawerBody wraps BottomPanel and adds
 * the area for the page's content, while the button and troop methods add to whatever parent they
 * are given. The methods keep no state; they return the widgets, or pass them back through out
 * parameters, for the caller to store and refresh. Offsets are measured from the anchor passed to
 * UiKit, so a negative y moves down from a top edge.
 */
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>Pieces the level drawers share: the bottom panel, priced buttons, the troop block.</summary>
internal static class DrawerKit
{
    public const string GoldIcon = "Images/Reward/reward_2";

    /// <summary>Text in the current language at build time; pages redraw what changes.</summary>
    public static string T(string key) => TextManager.instance.GetText(key);

    /// <summary>The dimmer and the panel along the bottom edge, with its heading and close button.</summary>
    public static Image BottomPanel(GameObject root, UiDrawer drawer, Vector2 size, out Text title, out Button close)
    {
        // Created before the panel so that it comes first among the root's children and lies
        // behind it. The image is clear here, and the drawer gets hold of it through Overlay.
        var overlay = UiKit.Fill(root, "Overlay").GameObject.AddComponent<Image>();
        overlay.Color = Rgba.Clear;
        drawer.Overlay = overlay;
        drawer.ShowAnimation = drawer.HideAnimation = PageAnimation.SlideFromBottom;
        drawer.Duration = 0.25f;
        var panel = UiKit.Panel(root, "Panel", UiKit.Bottom, size, new Vector2(0f, 20f));
        var head = UiKit.Rect(panel.GameObject, "Head", UiKit.TopLeft, new Vector2(size.X - 120f, 44f), new Vector2(UiMetrics.Padding, -14f));
        title = UiKit.Label(head.GameObject, "Title", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        // The heading ends at 14 + 44 = 58 units below the top and this line takes 62 to 64.
        // BottomDrawerBody starts its body at 76, so a taller heading means moving all three.
        var rule = UiKit.Rect(panel.GameObject, "Rule", UiKit.TopLeft, new Vector2(size.X - 2 * UiMetrics.Padding, 2f), new Vector2(UiMetrics.Padding, -62f))
            .GameObject.AddComponent<Image>();
        rule.Color = UiPalette.Edge;
        // A decorative line must not catch pointer input meant for the panel.
        rule.RaycastTarget = false;
        close = UiKit.IconButton(panel.GameObject, "closeBtn", UiSprites.Close, ButtonKind.Secondary, 56f);
        // Positive offsets from the top right corner push the button 12 units out over the panel's
        // edge.
        close.RectTransform.Place(UiKit.TopRight, new Vector2(56f, 56f), new Vector2(12f, 12f));
        return panel;
    }

    /// <summary>The page's drawer with its <see cref="BottomPanel"/>; returns the "Body" under the heading, inside the padding.</summary>
    public static GameObject BottomDrawerBody(GameObject root, Vector2 size, out GameObject panel, out Text title, out Button close)
    {
        // Reuses a UiDrawer already on the root, so the page does not end up with two drawers; one
        // is added only when none is found.
        var drawer = root.GetComponent<UiDrawer>() ?? root.AddComponent<UiDrawer>();
        panel = BottomPanel(root, drawer, size, out title, out close).GameObject;
        return UiKit.Fill(panel, "Body", new Insets(UiMetrics.Padding, UiMetrics.Padding, 76f, UiMetrics.Padding)).GameObject;
    }

    /// <summary>A button whose label is a price, with the gold mark before it ("goldNum").</summary>
    public static Button GoldButton(GameObject parent, string name, ButtonKind kind, out Text price)
    {
        var button = UiKit.Button(parent, name, "0", kind);
        // Relies on UiKit.Button naming its children "Face" and "Label". The null-forgiving marks
        // check nothing at run time, so a renamed child fails here with a null reference.
        var face = button.Transform.Find("Face")!.GameObject;
        var icon = UiKit.Icon(face, "gold", GoldIcon, new Vector2(36f, 36f));
        icon.RectTransform.Place(UiKit.Left, new Vector2(36f, 36f), new Vector2(22f, 0f));
        price = face.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        // The rename comes after the lookup on purpose: from here on the object is found as
        // "goldNum", and a search for "Label" under this button no longer succeeds.
        price.GameObject.Name = "goldNum";
        // The gold mark covers 22 to 58 from the left, so the text starts at 60 to stay clear of
        // it.
        price.RectTransform.Stretch(new Insets(60f, 14f, 0f, 0f));
        return button;
    }

    /// <summary>A reward button whose label is a gold amount ("+1200") after the play mark.</summary>
    public static Button AdGoldButton(GameObject parent, string name, out Text amount)
    {
        var button = UiKit.Button(parent, name, "+0", ButtonKind.Reward);
        var face = button.Transform.Find("Face")!.GameObject;
        amount = face.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        var icon = UiKit.Icon(face, "gold", GoldIcon, new Vector2(30f, 30f));
        icon.RectTransform.Place(UiKit.Right, new Vector2(30f, 30f), new Vector2(-14f, 0f));
        // The left 52 units are kept free for the play mark, and the right 46 for the gold mark,
        // which takes 14 + 30 = 44. Unlike in GoldButton, the label keeps its name.
        amount.RectTransform.Stretch(new Insets(52f, 46f, 0f, 0f));
        return button;
    }

    /// <summary>
    /// The troop block: picture with its attack-type badge, name, level bar (now and after the
    /// upgrade, squad mark at the end), damage, health and squads, and the counter lines.
    /// </summary>
    public static CampTroopInfoWidgets TroopInfo(GameObject parent, string name, Vector2 size, Vector2 position)
    {
        // Filled step by step below and returned. Texts and pictures that depend on the troop
        // start empty, so the block shows nothing useful until the caller writes to these widgets.
        var w = new CampTroopInfoWidgets();
        var root = UiKit.Rect(parent, name, UiKit.TopLeft, size, position).GameObject;
        var pic = UiKit.Inset(root, "img", UiKit.TopLeft, new Vector2(132f, 132f));
        w.TroopImage = UiKit.Icon(pic.GameObject, "troop", "", new Vector2(116f, 116f));
        w.AttackType = UiKit.Icon(pic.GameObject, "type", "", new Vector2(44f, 44f));
        w.AttackType.RectTransform.Place(UiKit.BottomRight, new Vector2(44f, 44f), new Vector2(6f, -6f));
        // The text column starts at 148: the 132-unit picture plus a gap of 16. The level row, bar
        // and stats use the same left edge.
        var nameRect = UiKit.Rect(root, "campName", UiKit.TopLeft, new Vector2(300f, 34f), new Vector2(148f, 0f));
        w.Name = UiKit.Label(nameRect.GameObject, "Text", "", UiType.Body, TextAnchor.MiddleLeft);

        var levelRow = UiKit.Rect(root, "Level", UiKit.TopLeft, new Vector2(size.X - 148f, 30f), new Vector2(148f, -38f)).GameObject;
        w.LevelNow = UiKit.Label(UiKit.Rect(levelRow, "now", UiKit.Left, new Vector2(96f, 30f)).GameObject, "Text", "", UiType.Small, TextAnchor.MiddleLeft);
        w.Arrow = UiKit.Icon(levelRow, "arrow", UiSprites.Arrow, new Vector2(20f, 20f)).GameObject;
        // Fits between its neighbours: the current level ends at 96, the arrow covers 98 to 118
        // and the next level starts at 124.
        w.Arrow.GetComponent<RectTransform>()!.Place(UiKit.Left, new Vector2(20f, 20f), new Vector2(98f, 0f));
        w.Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        w.LevelNext = UiKit.Outlined(UiKit.Label(UiKit.Rect(levelRow, "next", UiKit.Left, new Vector2(60f, 30f), new Vector2(124f, 0f)).GameObject,
            "Text", "", UiType.Small, TextAnchor.MiddleLeft, UiPalette.Positive));

        // Two fills share one bar. The one that UiKit.Bar returns shows the level after the
        // upgrade, and "now" is added later on top of it, so only the part that the upgrade would
        // gain stays visible.
        var bar = UiKit.Bar(root, "bar", new Vector2(size.X - 190f, 18f), out var after);
        bar.RectTransform.Place(UiKit.TopLeft, new Vector2(size.X - 190f, 18f), new Vector2(148f, -74f));
        after.Color = UiPalette.Positive.WithAlpha(170);
        w.BarNext = after;
        var now = UiKit.Fill(bar.GameObject, "now", Insets.All(3f)).GameObject.AddComponent<Image>();
        // A filled image shows its value by how much of it is drawn from the left, so progress is
        // set without resizing the rectangle.
        now.Type = ImageType.Filled;
        now.FillMethod = FillMethod.Horizontal;
        now.FillOrigin = FillOrigin.Left;
        now.Color = UiPalette.BarProgress;
        now.CornerRadius = 6f;
        now.RaycastTarget = false;
        w.BarNow = now;
        // The bar stops 42 units before the block's right edge. The marker reaches 30 past the
        // bar's end, overlapping it by 4 and leaving 12 free.
        var marker = UiKit.Rect(bar.GameObject, "squad", UiKit.Right, new Vector2(34f, 34f), new Vector2(30f, 0f));
        var markerIcon = UiKit.Icon(marker.GameObject, "icon", "Images/Other/troopCell", new Vector2(34f, 34f));
        markerIcon.RaycastTarget = false;
        w.SquadMarker = marker.GameObject;

        var stats = new[] { ("DamageItem", "Camp_Damage"), ("HealthItem", "Camp_Health"), ("SquadsItem", "Camp_Squads") };
        for (var i = 0; i < stats.Length; i++)
        {
            // Rows start at -100, -128 and -156, so the last one ends at -182, just above the
            // counter lines at -186. A fourth row would run into them.
            var row = UiKit.Rect(root, stats[i].Item1, UiKit.TopLeft, new Vector2(300f, 26f), new Vector2(148f, -100f - 28f * i)).GameObject;
            // This caption is not kept in the returned widgets; it holds the text looked up at
            // build time. Only the value and its delta can be updated through them.
            UiKit.Label(UiKit.Rect(row, "label", UiKit.Left, new Vector2(110f, 26f)).GameObject, "Text", T(stats[i].Item2), UiType.Small, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
            var num = UiKit.Rect(row, "num", UiKit.Left, new Vector2(190f, 26f), new Vector2(112f, 0f)).GameObject;
            var value = UiKit.Label(UiKit.Rect(num, "0", UiKit.Left, new Vector2(90f, 26f)).GameObject, "Text", "", UiType.Small, TextAnchor.MiddleLeft);
            var delta = UiKit.Label(UiKit.Rect(num, "1", UiKit.Left, new Vector2(100f, 26f), new Vector2(90f, 0f)).GameObject, "Text", "", UiType.Small, TextAnchor.MiddleLeft, UiPalette.Positive);
            // Picks the widget pair by position, so the order of the stats array must stay damage,
            // health, squads.
            var target = i == 0 ? w.Damage : i == 1 ? w.Health : w.Squads;
            target.Value = value;
            target.Delta = delta;
        }
        var lines = UiKit.Rect(root, "Counters", UiKit.TopLeft, new Vector2(size.X, 50f), new Vector2(0f, -186f)).GameObject;
        w.Advantage = UiKit.Label(UiKit.Rect(lines, "advantage", UiKit.TopLeft, new Vector2(size.X, 24f)).GameObject, "Text", "", UiType.Caption, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        w.Inferiority = UiKit.Label(UiKit.Rect(lines, "inferiority", UiKit.TopLeft, new Vector2(size.X, 24f), new Vector2(0f, -24f)).GameObject, "Text", "", UiType.Caption, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        return w;
    }
}

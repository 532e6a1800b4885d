/*
 * Builds a static showcase screen from the shared UI helpers and registers the builder under Path.
 * Build makes the root, backdrop and title bar, works out three column positions, then calls one
 * filler per panel. Section draws a panel with its heading and returns the empty area beneath,
 * which Buttons, Controls, TypeScale, Bars and Icons fill with hand-placed offsets; PopupSample
 * makes its own area instead. Offsets that run down the screen are negative y, and the sample
 * amounts are fixed in the code.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;
using T = Hollowcrag.Game.UI.Gallery.GalleryTexts;

namespace Hollowcrag.Game.UI.Gallery;

/// <summary>
/// "Prefabs/UI/UIGallery": every kind of widget in its states on one screen, so the look can be
/// judged at a glance. Laid out on the 1344 x 750 reference from the top-left, three columns of
/// panels; nothing here is wired to the game.
/// </summary>
public static class GalleryTemplate
{
    public const string Path = "Prefabs/UI/UIGallery";

    // Columns and rows, canvas units from the top-left.
    private const float Margin = 20f;
    /// <summary>
    /// Margins, columns and gutters fill the width exactly: 20 + 600 + 16 + 340 + 16 + 332 + 20 =
    /// 1344. Widening one column means taking the same amount from another.
    /// </summary>
    private const float Gutter = 16f;
    private const float ColumnA = 600f;
    private const float ColumnB = 340f;
    private const float ColumnC = 332f;
    /// <summary>
    /// The title bar ends at 10 + 56 = 66, so the panels start 10 below it. Bottom leaves 10 of the
    /// 750 free.
    /// </summary>
    private const float Top = 76f;
    private const float Bottom = 740f;
    private const float HeaderHeight = 44f;

    /// <summary>
    /// Passes the method itself and not a built tree, so this line creates no objects.
    /// </summary>
    public static void Register() => Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = UiKit.StretchRoot("UIGallery");
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UiPalette.Backdrop;
        TitleBar(root);

        // Each column starts a gutter after the previous one ends: 20, then 20 + 600 + 16 = 636,
        // then 636 + 340 + 16 = 992.
        var xA = Margin;
        var xB = xA + ColumnA + Gutter;
        var xC = xB + ColumnB + Gutter;
        // Upper panels run from 76 to 406. Lower ones start a gutter further down at 422 and take
        // what is left, 740 - 76 - 330 - 16 = 318. The 330 is repeated in each call, so change it
        // in all of them or the rows stop lining up.
        Buttons(Section(root, "Buttons", T.Buttons, new Vector2(xA, Top), new Vector2(ColumnA, 330f)));
        Controls(Section(root, "Controls", T.Controls, new Vector2(xA, Top + 330f + Gutter), new Vector2(ColumnA, Bottom - Top - 330f - Gutter)));
        TypeScale(Section(root, "Type", T.Type, new Vector2(xB, Top), new Vector2(ColumnB, 330f)));
        Bars(Section(root, "Bars", T.Bars, new Vector2(xB, Top + 330f + Gutter), new Vector2(ColumnB, Bottom - Top - 330f - Gutter)));
        Icons(Section(root, "Icons", T.Icons, new Vector2(xC, Top), new Vector2(ColumnC, 330f)));
        PopupSample(root, new Vector2(xC, Top + 330f + Gutter), new Vector2(ColumnC, Bottom - Top - 330f - Gutter));
        return root;
    }

    private static void TitleBar(GameObject root)
    {
        // 1304 is the reference width less 20 on each side; it is written out and doesn't follow a
        // change of Margin.
        var bar = UiKit.Rect(root, "TitleBar", UiKit.TopLeft, new Vector2(1304f, 56f), new Vector2(Margin, -10f));
        var title = UiKit.Outlined(UiKit.Label(bar.GameObject, "Title", T.Title, UiType.Title, TextAnchor.MiddleLeft, UiPalette.Focus), 2f);
        title.Wrap = false;
        var sub = UiKit.Label(bar.GameObject, "Subtitle", T.Subtitle, UiType.Small, TextAnchor.MiddleRight, UiPalette.TextSecondary);
        sub.Wrap = false;
    }

    /// <summary>A panel with its heading; returns the area under the heading.</summary>
    private static GameObject Section(GameObject root, string name, string heading, Vector2 topLeft, Vector2 size)
    {
        // Callers count y downward from the top, anchored positions count upward, hence the minus
        // sign.
        var panel = UiKit.Panel(root, name, UiKit.TopLeft, size, new Vector2(topLeft.X, -topLeft.Y));
        var head = UiKit.Rect(panel.GameObject, "Heading", UiKit.TopLeft, new Vector2(size.X - 40f, HeaderHeight), new Vector2(20f, -8f));
        UiKit.Label(head.GameObject, "Text", heading, UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        // The rule lies at 44 + 10 = 54 and is 2 thick, so the body, inset by 44 + 16 = 60, starts
        // 4 units under it.
        var rule = UiKit.Rect(panel.GameObject, "Rule", UiKit.TopLeft, new Vector2(size.X - 40f, 2f), new Vector2(20f, -HeaderHeight - 10f)).GameObject.AddComponent<Image>();
        rule.Color = UiPalette.Edge;
        return UiKit.Fill(panel.GameObject, "Body", new Insets(20f, 20f, HeaderHeight + 16f, 14f)).GameObject;
    }

    private static void Buttons(GameObject body)
    {
        var states = new[] { (T.Normal, SelectionState.Normal), (T.Hover, SelectionState.Highlighted), (T.Pressed, SelectionState.Pressed), (T.Disabled, SelectionState.Disabled) };
        // One row per kind, with the items the other way round from states: the kind comes first,
        // then the button text.
        var kinds = new[] { (ButtonKind.Primary, T.Upgrade), (ButtonKind.Secondary, T.Details), (ButtonKind.Danger, T.Sell), (ButtonKind.Reward, T.Watch) };
        const float labelW = 92f, cellW = 116f, cellH = 54f, rowH = 62f, headH = 24f;
        for (var s = 0; s < states.Length; s++)
        {
            // Gives x = 92, 214, 336 and 458. The buttons below repeat this formula, so both must
            // change together to keep headings over their columns.
            var head = UiKit.Rect(body, "State" + s, UiKit.TopLeft, new Vector2(cellW, headH), new Vector2(labelW + s * (cellW + 6f), 0f));
            UiKit.Label(head.GameObject, "Text", states[s].Item1, UiType.Small, TextAnchor.MiddleCenter, UiPalette.TextSecondary);
        }
        for (var k = 0; k < kinds.Length; k++)
        {
            // The first row starts under the headings at 24 + 6 = 30 and each later one 62
            // further, so y is -30, -92, -154, -216. Cells are 54 high, which leaves 8 between
            // rows.
            var y = -(headH + 6f + k * rowH);
            var name = UiKit.Rect(body, "Kind" + k, UiKit.TopLeft, new Vector2(labelW - 8f, cellH), new Vector2(0f, y));
            // Shows the enum name as written in code, not a text from T.
            UiKit.Label(name.GameObject, "Text", kinds[k].Item1.ToString(), UiType.Caption, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
            for (var s = 0; s < states.Length; s++)
            {
                var button = UiKit.Button(body, $"{kinds[k].Item1}_{states[s].Item2}", kinds[k].Item2, kinds[k].Item1);
                button.RectTransform.Place(UiKit.TopLeft, new Vector2(cellW, cellH), new Vector2(labelW + s * (cellW + 6f), y));
                // The disabled cell takes both steps: it is really made non-interactable and is
                // also previewed. A normal cell is left as created.
                if (states[s].Item2 == SelectionState.Disabled) button.Interactable = false;
                if (states[s].Item2 != SelectionState.Normal) UiKit.Preview(button, states[s].Item2);
            }
        }
    }

    private static void Controls(GameObject body)
    {
        // Left: check boxes and a slider; middle: dropdowns (the open one's list drops into free
        // space); under both: tabs; right: a scroll list.
        var on = UiControls.CheckBox(body, "CheckOn", T.MusicOn, true);
        on.RectTransform.Place(UiKit.TopLeft, new Vector2(170f, 40f), new Vector2(0f, 0f));
        var off = UiControls.CheckBox(body, "CheckOff", T.SoundOff, false);
        off.RectTransform.Place(UiKit.TopLeft, new Vector2(170f, 40f), new Vector2(0f, -44f));
        var locked = UiControls.CheckBox(body, "CheckLocked", T.Locked, true);
        locked.RectTransform.Place(UiKit.TopLeft, new Vector2(170f, 40f), new Vector2(0f, -88f));
        locked.Interactable = false;

        var volume = UiKit.Rect(body, "Volume", UiKit.TopLeft, new Vector2(170f, 24f), new Vector2(0f, -134f));
        // Fixed text that matches the slider's starting 0.7; no listener is added here, so
        // dragging the slider leaves it alone.
        UiKit.Label(volume.GameObject, "Text", T.Volume + " 70%", UiType.Caption, TextAnchor.MiddleLeft, UiPalette.TextSecondary);
        var slider = UiControls.Slider(body, "Slider", 0.7f);
        slider.RectTransform.Place(UiKit.TopLeft, new Vector2(170f, 36f), new Vector2(0f, -156f));

        var closed = UiControls.Dropdown(body, "DropdownClosed", [T.Chinese, T.English], 0);
        closed.RectTransform.Place(UiKit.TopLeft, new Vector2(160f, 46f), new Vector2(184f, 0f));
        var open = UiControls.Dropdown(body, "DropdownOpen", [T.Chinese, T.English], 1);
        open.RectTransform.Place(UiKit.TopLeft, new Vector2(160f, 46f), new Vector2(184f, -52f));
        // The dropdown can't be opened while the tree is still being put together, so a component
        // on the body does it in Start.
        body.AddComponent<OpenOnStart>().Target = open;

        // 344 reaches the right edge of the dropdowns, 184 + 160, and holds exactly three tabs: 2
        // * 117 + 110. A fourth needs narrower steps.
        var tabs = UiKit.Rect(body, "Tabs", UiKit.BottomLeft, new Vector2(344f, 48f));
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        var names = new[] { T.TabHeroes, T.TabShop, T.TabTasks };
        for (var i = 0; i < names.Length; i++)
        {
            var tab = UiControls.Tab(tabs.GameObject, "Tab" + i, names[i], group, i == 0);
            tab.RectTransform.Place(UiKit.TopLeft, new Vector2(110f, 48f), new Vector2(i * 117f, 0f));
        }

        var list = UiControls.ScrollList(body, "List", new Vector2(204f, 0f), out var content);
        // Pins the list to the right edge over the full height: with the anchors apart vertically,
        // a height of 0 means as tall as the body, while 204 stays the real width.
        list.RectTransform.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 1f));
        list.RectTransform.Pivot = new Vector2(1f, 0.5f);
        list.RectTransform.SizeDelta = new Vector2(204f, 0f);
        list.RectTransform.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < 9; i++)
        {
            // Wraps round the task pictures, so nine rows appear however few there are. The list
            // must not be empty, or the remainder divides by zero.
            var task = GalleryIcons.Tasks[i % GalleryIcons.Tasks.Length];
            var row = UiKit.Card(content.GameObject, "Row" + i, UiKit.Top, new Vector2(0f, 54f));
            UiKit.Icon(row.GameObject, "Icon", GalleryIcons.Task(task), new Vector2(40f, 40f)).RectTransform.Place(UiKit.Left, new Vector2(40f, 40f), new Vector2(7f, 0f));
            var text = UiKit.Label(row.GameObject, "Text", $"{T.TaskRow} {i + 1}/9", UiType.Caption, TextAnchor.MiddleLeft, UiPalette.TextDark);
            // The text starts at 54, past the icon, which covers 7 to 47.
            text.RectTransform.Stretch(new Insets(54f, 6f, 0f, 0f));
        }
    }

    private static void TypeScale(GameObject body)
    {
        var rows = new (float Size, string Sample, Rgba Color, bool Outline)[]
        {
            (UiType.Display, T.DisplaySample, UiPalette.Focus, true),
            (UiType.Title, T.TitleSample, UiPalette.TextPrimary, true),
            (UiType.Heading, T.HeadingSample, UiPalette.TextPrimary, false),
            (UiType.Body, T.BodySample, UiPalette.TextPrimary, false),
            (UiType.Small, T.SmallSample, UiPalette.TextSecondary, false),
            (UiType.Caption, T.CaptionSample, UiPalette.TextMuted, false),
        };
        var y = 0f;
        foreach (var r in rows)
        {
            // The row height follows the line height of its font size, so y adds up the real
            // heights, with 2 between rows, instead of using a fixed step.
            var h = TextMetrics.Measurer.LineHeight(r.Size, null);
            var rt = UiKit.Rect(body, "Size" + r.Size, UiKit.TopLeft, new Vector2(300f, h), new Vector2(0f, -y));
            var text = UiKit.Label(rt.GameObject, "Text", r.Sample, r.Size, TextAnchor.MiddleLeft, r.Color);
            text.Wrap = false;
            // Outlined sizes above 40 get a width of 3; 40 itself and smaller get 2.
            if (r.Outline) UiKit.Outlined(text, r.Size > 40f ? 3f : 2f);
            var tag = UiKit.Label(rt.GameObject, "Tag", ((int)r.Size).ToString(CultureInfo.InvariantCulture), UiType.Caption, TextAnchor.MiddleRight, UiPalette.TextMuted);
            tag.Wrap = false;
            y += h + 2f;
        }
    }

    private static void Bars(GameObject body)
    {
        // Shared with Row, which places its line at y and then moves y on, so the order of the
        // calls is the order on screen.
        var y = 0f;
        void Row(string label, float amount, Rgba color, string mark, string value)
        {
            var row = UiKit.Rect(body, label, UiKit.TopLeft, new Vector2(300f, 42f), new Vector2(0f, -y));
            UiKit.Icon(row.GameObject, "Mark", mark, new Vector2(34f, 34f)).RectTransform.Place(UiKit.Left, new Vector2(34f, 34f));
            var caption = UiKit.Label(row.GameObject, "Label", label, UiType.Caption, TextAnchor.UpperLeft, UiPalette.TextSecondary);
            caption.RectTransform.Stretch(new Insets(42f, 0f, -3f, 0f));
            var track = UiKit.Bar(row.GameObject, "Bar", new Vector2(258f, UiMetrics.BarHeight), out var fill);
            track.RectTransform.Place(UiKit.BottomLeft, new Vector2(258f, UiMetrics.BarHeight), new Vector2(42f, 0f));
            fill.FillAmount = amount;
            fill.Color = color;
            UiKit.Outlined(UiKit.Label(track.GameObject, "Value", value, UiType.Caption), 1.5f).Wrap = false;
            // Leaves 4 between rows of 42. Four rows bring y to 184, and the radials take the last
            // 60 of a body 318 - 60 - 14 = 244 high, so a fifth row would run into them.
            y += 46f;
        }
        // Amount and value text are separate arguments and must be kept in step by hand, as 0.8
        // and 800/1000 are here.
        Row(T.Health, 0.8f, UiPalette.Player, UiSprites.SidePlayer, "800/1000");
        Row(T.EnemyHealth, 0.35f, UiPalette.Enemy, UiSprites.SideEnemy, "350/1000");
        Row(T.Progress, 0.6f, UiPalette.BarProgress, GalleryIcons.Task(4), "3/5");
        Row(T.Timer, 0.25f, UiPalette.BarTime, UiSprites.Clock, "00:12");

        // Radial fills: cooldowns over skill icons, and a ring.
        var radials = UiKit.Rect(body, "Radials", UiKit.BottomLeft, new Vector2(300f, 60f));
        var amounts = new[] { 0.25f, 0.6f, 0.9f };
        for (var i = 0; i < amounts.Length; i++)
        {
            var holder = UiKit.Rect(radials.GameObject, "Radial" + i, UiKit.Left, new Vector2(60f, 60f), new Vector2(i * 72f, 0f));
            // Gives activeSkill_201 to activeSkill_203. The brackets matter: without them i = 0
            // would be joined as text into 2001.
            UiKit.Icon(holder.GameObject, "Icon", "Images/ActiveSkill/activeSkill_20" + (i + 1), new Vector2(60f, 60f));
            var shade = UiKit.Icon(holder.GameObject, "Cooldown", UiSprites.Disc, new Vector2(56f, 56f));
            shade.Type = ImageType.Filled;
            shade.FillMethod = FillMethod.Radial360;
            shade.FillOrigin = FillOrigin.Top;
            // The shade covers the part still to go: for 0.25 it fills 0.75 of the circle while
            // the label reads 25%.
            shade.FillAmount = 1f - amounts[i];
            shade.Color = UiPalette.Backdrop.WithAlpha(180);
            UiKit.Outlined(UiKit.Label(holder.GameObject, "Pct", $"{amounts[i] * 100:0}%", UiType.Small), 2f).Wrap = false;
        }
        // The 3 is the length of amounts written out: the ring stands at 3 * 72 + 8 = 224, so
        // another radial means moving it.
        var ring = UiKit.Rect(radials.GameObject, "Ring", UiKit.Left, new Vector2(60f, 60f), new Vector2(3 * 72f + 8f, 0f));
        // The full ring is made first so that the arc, of the same size, lies over it.
        var back = UiKit.Icon(ring.GameObject, "Back", UiSprites.Ring, new Vector2(60f, 60f));
        back.Color = UiPalette.Edge;
        var arc = UiKit.Icon(ring.GameObject, "Arc", UiSprites.Ring, new Vector2(60f, 60f));
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillOrigin = FillOrigin.Top;
        arc.FillAmount = 0.7f;
        arc.Color = UiPalette.Positive;
        UiKit.Label(ring.GameObject, "Text", "7/10", UiType.Caption).Wrap = false;
    }

    private static void Icons(GameObject body)
    {
        var y = 0f;
        void Strip(string name, IEnumerable<string> paths, float size, float step)
        {
            var x = 0f;
            var i = 0;
            foreach (var p in paths)
            {
                UiKit.Icon(body, $"{name}{i++}", p, new Vector2(size, size)).RectTransform.Place(UiKit.TopLeft, new Vector2(size, size), new Vector2(x, -y));
                x += step;
            }
            // Strips differ in size, so each sets the start of the next: y goes to 50, 108, 166
            // and then 212, where the heroes begin.
            y += size + 6f;
        }
        Strip("Reward", GalleryIcons.Rewards.Select(GalleryIcons.Reward), 44f, 49f);
        // The first five troops appear twice, once per side, and the rest come in the last strip
        // without a side. Take and Skip must use the same number, or troops are lost or repeated.
        Strip("Blue", GalleryIcons.Troops.Take(5).Select(GalleryIcons.BlueTroop), 52f, 58f);
        Strip("Red", GalleryIcons.Troops.Take(5).Select(GalleryIcons.RedTroop), 52f, 58f);
        Strip("Troop", GalleryIcons.Troops.Skip(5).Select(GalleryIcons.Troop).Concat(new[] { GalleryIcons.AttackType(1), GalleryIcons.AttackType(2) }), 40f, 44f);
        // Heroes in their quality frames with stars.
        var x = 0f;
        foreach (var id in GalleryIcons.Heroes)
        {
            // Quality is chosen from the id for this sample: 1 below id 4, 2 for ids 4 to 6, 3
            // from 7 up.
            var quality = id < 4 ? 1 : id < 7 ? 2 : 3;
            var frame = UiKit.Icon(body, "Hero" + id, GalleryIcons.Quality(quality), new Vector2(64f, 64f));
            frame.RectTransform.Place(UiKit.TopLeft, new Vector2(64f, 64f), new Vector2(x, -y));
            UiKit.Icon(frame.GameObject, "Face", GalleryIcons.Hero(id), new Vector2(52f, 52f));
            var stars = UiKit.Rect(frame.GameObject, "Stars", UiKit.Bottom, new Vector2(60f, 14f), new Vector2(0f, -4f));
            // Draws quality + 1 stars round the centre. The last has s = quality, so subtracting
            // half of quality balances them: -13, 0, 13 for quality 2, and -19.5 to 19.5 for
            // quality 3.
            for (var s = 0; s < quality + 1; s++)
                UiKit.Icon(stars.GameObject, "Star" + s, GalleryIcons.Star(quality == 3 ? 2 : 1), new Vector2(14f, 14f))
                    .RectTransform.AnchoredPosition = new Vector2((s - quality / 2f) * 13f, 0f);
            x += 70f;
        }
        // The loop has already moved x past the last hero, so the box ends the same row.
        UiKit.Icon(body, "Box", GalleryIcons.ShopBox(3), new Vector2(64f, 64f)).RectTransform.Place(UiKit.TopLeft, new Vector2(64f, 64f), new Vector2(x + 2f, -y));
    }

    private static void PopupSample(GameObject root, Vector2 topLeft, Vector2 size)
    {
        var area = UiKit.Rect(root, "PopupDemo", UiKit.TopLeft, size, new Vector2(topLeft.X, -topLeft.Y));
        var panel = UiKit.Popup(area.GameObject, "Popup", new Vector2(size.X - 20f, size.Y - 40f), T.Popup, out _);
        panel.RectTransform.AnchoredPosition = new Vector2(0f, -14f);
        // Three cards of 84 at steps of 93 fill the width: 2 * 93 + 84 = 270.
        var cards = UiKit.Rect(panel.GameObject, "Cards", UiKit.Center, new Vector2(270f, 96f), new Vector2(0f, 22f));
        var rewards = new[] { (2, "12.5K"), (3, "x50"), (6, "x1") };
        for (var i = 0; i < rewards.Length; i++)
        {
            var card = UiKit.Card(cards.GameObject, "Card" + i, UiKit.Left, new Vector2(84f, 96f), new Vector2(i * 93f, 0f));
            UiKit.Icon(card.GameObject, "Icon", GalleryIcons.Reward(rewards[i].Item1), new Vector2(54f, 54f)).RectTransform.AnchoredPosition = new Vector2(0f, 12f);
            var amount = UiKit.Label(card.GameObject, "Amount", rewards[i].Item2, UiType.Small, TextAnchor.LowerCenter, UiPalette.TextDark);
            amount.RectTransform.Stretch(new Insets(0f, 0f, 0f, 6f));
        }
        // Variables and object names differ here: claim holds the button named Double, later the
        // one named Claim. At 140 wide and 76 either side of the middle, they stand 12 apart.
        var claim = UiKit.Button(panel.GameObject, "Double", T.Double, ButtonKind.Reward);
        claim.RectTransform.Place(UiKit.Bottom, new Vector2(140f, 56f), new Vector2(-76f, 22f));
        var later = UiKit.Button(panel.GameObject, "Claim", T.Claim, ButtonKind.Primary);
        later.RectTransform.Place(UiKit.Bottom, new Vector2(140f, 56f), new Vector2(76f, 22f));
    }
}

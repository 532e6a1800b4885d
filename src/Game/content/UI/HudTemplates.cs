/*
 * Builds the objects behind the HUD: a stretched canvas carrying an HUDManager, plus a timer ring,
 * a build progress bar and a building health bar. Register ties each builder to a path, and Layer
 * reads the widget templates back through those same paths to fill the manager's prefab list.
 * Ring, BuildBar and HealthBar each start from Widget, hang their pictures and texts on the body
 * it makes, and store the parts that have to move or change in the HUD component's fields.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.UI.Hud;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// The HUD layer ("Prefabs/UI/HUDLayer", its own canvas just above the master canvas and under every
/// page) and one widget template per <see cref="HUDType"/> under "Prefabs/HUD/".
/// </summary>
internal static class HudTemplates
{
    // Canvas units on the 1344 x 750 reference.
    private static readonly Vector2 RingSize = new(64, 64);
    private const float RingIcon = 38;
    private static readonly Vector2 BuildBarSize = new(150, 24);
    private const float KindMark = 28;
    private static readonly Vector2 HpBarSize = new(160, 24);
    private const float TypeIcon = 34;
    private const float StrikeButton = 52;
    private static readonly Vector2 TipSize = new(260, 60);

    public static void Register()
    {
        // The layer is registered last, so finding its path means the three widgets are in place
        // too, and a repeated call leaves before registering them again.
        if (Templates.Exists(HUDManager.LayerPath)) return;
        Templates.Register(HUDManager.WidgetPath(HUDType.CircleTime), Ring);
        Templates.Register(HUDManager.WidgetPath(HUDType.CircleBuild), BuildBar);
        Templates.Register(HUDManager.WidgetPath(HUDType.BuildHp), HealthBar);
        Templates.Register(HUDManager.LayerPath, Layer);
    }

    /// <summary>
    /// Puts the canvas and the manager on one root. The loop loads widgets by path, so a new HUD
    /// type needs a line in Register as well as an entry here.
    /// </summary>
    private static GameObject Layer()
    {
        var root = UiKit.StretchRoot(HUDManager.LayerName);
        root.AddComponent<Canvas>().SortingOrder = HUDManager.SortingOrder;
        var manager = root.AddComponent<HUDManager>();
        foreach (var type in new[] { HUDType.CircleBuild, HUDType.CircleTime, HUDType.BuildHp })
            manager.m_HudPrefab.Add(new HUDObj(type, Templates.Load(HUDManager.WidgetPath(type))));
        return root;
    }

    /// <summary>A widget root centred on the layer, and the body the widget hides behind the camera.</summary>
    private static GameObject Widget<T>(string name, Vector2 size, HUDType type, out T hud) where T : HUD, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>().Place(UiKit.Center, size);
        hud = go.AddComponent<T>();
        hud.hudType = type;
        hud.m_Body = UiKit.Fill(go, "Body").GameObject;
        return go;
    }

    private static GameObject Ring()
    {
        // The extra 22 units of height make room for the seconds: the root is 64 x 86, with the
        // 64-unit ring at the top and the 24-unit label at the bottom, so the two overlap by 2.
        var go = Widget<HUDTime>("HUDTime", RingSize + new Vector2(0, 22), HUDType.CircleTime, out var hud);
        var body = hud.m_Body!;
        var disc = UiKit.Box(UiKit.Rect(body, "Track", UiKit.Top, RingSize).GameObject, UiSprites.Disc, UiPalette.BarTrack, RingSize.X / 2);
        disc.Color = UiPalette.BarTrack;
        disc.RaycastTarget = false;
        var fill = UiKit.Fill(disc.GameObject, "Fill").GameObject.AddComponent<Image>();
        fill.Sprite = UiSprites.Find(UiSprites.Ring);
        fill.Color = UiPalette.BarTime;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillClockwise = true;
        fill.RaycastTarget = false;
        hud.m_progress = fill;
        // Added after the fill so that it covers the middle and leaves a rim: 64 - 14 = 50 across,
        // which shows 7 units of ring on each side.
        var inner = UiKit.Box(UiKit.Rect(disc.GameObject, "Inner", UiKit.Center, RingSize - new Vector2(14, 14)).GameObject, UiSprites.Disc, UiPalette.Ink, (RingSize.X - 14) / 2);
        inner.Color = UiPalette.Ink;
        inner.RaycastTarget = false;
        hud.m_ImageType = UiKit.Icon(disc.GameObject, "Troop", HUDTime.IconPath + "1", new Vector2(RingIcon, RingIcon));
        var label = UiKit.Rect(body, "Seconds", UiKit.Bottom, new Vector2(RingSize.X + 20, 24));
        hud.m_text = UiKit.Outlined(UiKit.Label(label.GameObject, "Text", "", UiType.Small));
        return go;
    }

    private static GameObject BuildBar()
    {
        // 150 + 28 + 4 = 182 wide. With the mark at the left end and the bar at the right, the
        // spare 4 units become the gap between them.
        var go = Widget<HUDBuild>("HUDBuild", new Vector2(BuildBarSize.X + KindMark + 4, KindMark), HUDType.CircleBuild, out var hud);
        var body = hud.m_Body!;
        UiKit.Icon(body, "Mark", UiSprites.Clock, new Vector2(KindMark, KindMark)).RectTransform.Place(UiKit.Left, new Vector2(KindMark, KindMark));
        var track = UiKit.Bar(body, "Bar", BuildBarSize, out var fill);
        track.RectTransform.Place(UiKit.Right, BuildBarSize);
        track.RaycastTarget = false;
        fill.Color = UiPalette.BarProgress;
        fill.FillAmount = 0f;
        hud.m_progress = fill;
        hud.m_text = UiKit.Outlined(UiKit.Label(track.GameObject, "Text", "", UiType.Caption));
        return go;
    }

    private static GameObject HealthBar()
    {
        // 34 + 4 + 160 + 6 + 52 = 256. From the left, the icon takes 0 to 34, the bar 38 to 198
        // and the button 204 to 256, so a change to one size moves the rest along.
        var width = TypeIcon + 4 + HpBarSize.X + 6 + StrikeButton;
        var go = Widget<HUDBuildHP>("HUDBuildHP", new Vector2(width, StrikeButton), HUDType.BuildHp, out var hud);
        var body = hud.m_Body!;
        var icon = UiKit.Icon(body, "Type", HUDBuildHP.IconPath + "1", new Vector2(TypeIcon, TypeIcon));
        icon.RectTransform.Place(UiKit.Left, new Vector2(TypeIcon, TypeIcon));
        hud.m_buildType = icon;
        var track = UiKit.Bar(body, "Bar", HpBarSize, out var yellow);
        track.RectTransform.Place(UiKit.Left, HpBarSize, new Vector2(TypeIcon + 4, 0));
        track.RaycastTarget = false;
        yellow.Color = UiPalette.Gold;
        hud.m_yellowBack = yellow;
        // Red lies over the yellow fill and borrows its sprite and corner radius, so the two ends
        // match in shape. The inset follows the bar's height with a floor of 2: 24 * 0.14 = 3.36,
        // rounded to 3.
        var red = UiKit.Fill(track.GameObject, "Red", Insets.All(MathF.Max(2f, MathF.Round(HpBarSize.Y * 0.14f)))).GameObject.AddComponent<Image>();
        red.Type = ImageType.Filled;
        red.FillMethod = FillMethod.Horizontal;
        red.FillOrigin = FillOrigin.Left;
        red.Sprite = yellow.Sprite;
        red.CornerRadius = yellow.CornerRadius;
        red.Color = UiPalette.Enemy;
        red.RaycastTarget = false;
        hud.m_redBack = red;
        // The enemy side mark sits at the bar's left end, over the track.
        var side = UiKit.Icon(track.GameObject, "Side", UiSprites.SideEnemy, new Vector2(26, 26));
        // Starts 6 units before the bar, at 32 in the body, so it bridges the 4-unit gap and
        // covers the last 2 units of the type icon.
        side.RectTransform.Place(UiKit.Left, new Vector2(26, 26), new Vector2(-6, 0));
        hud.m_hpText = UiKit.Outlined(UiKit.Label(track.GameObject, "Text", "", UiType.Caption));

        // Raised by its own height, so the name sits just above the widget's root and adds nothing
        // to the root's size.
        var name = UiKit.Rect(body, "Name", UiKit.Top, new Vector2(width, 26), new Vector2(0, 26));
        hud._nameText = UiKit.Outlined(UiKit.Label(name.GameObject, "Text", "", UiType.Small, color: UiPalette.Focus));
        hud.m_NameObject = name.GameObject;
        name.GameObject.SetActive(false);

        var button = UiKit.IconButton(body, "StrikeButton", UiSprites.Meteor, ButtonKind.Reward, StrikeButton);
        button.RectTransform.Place(UiKit.Right, new Vector2(StrikeButton, StrikeButton));
        var play = UiKit.Icon(button.GameObject, "AdMark", UiSprites.Play, new Vector2(22, 22));
        play.RectTransform.Place(UiKit.BottomRight, new Vector2(22, 22), new Vector2(6, -6));
        hud.btnADSkill = button;
        // The offset is the tip's height plus 8 (60 + 8 = 68), which leaves the tip's lower edge 8
        // units above the button.
        var tip = UiKit.Box(UiKit.Rect(button.GameObject, "Tip", UiKit.Top, TipSize, new Vector2(0, TipSize.Y + 8)).GameObject,
            UiSprites.PanelInset, UiPalette.Ink.WithAlpha(235), UiMetrics.ChipRadius);
        tip.RaycastTarget = false;
        hud.m_tipText = UiKit.Label(tip.GameObject, "Text", "", UiType.Caption);
        hud.m_tipText.RectTransform.Stretch(new Insets(10, 10, 4, 4));
        tip.GameObject.SetActive(false);
        button.GameObject.AddComponent<HoverTip>().m_Tip = tip.GameObject;
        // Button and tip are switched off separately, so showing the button does not open its tip.
        button.GameObject.SetActive(false);
        return go;
    }
}

using System.Numerics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// What the pointer is over, told three ways: a clickable barrack, command post or cell gets a ring on
/// the ground, the hand cursor and a tooltip with its name and state (on the HUD layer, so pages cover
/// it); an enabled button gets the hand cursor. Worked out afresh every frame, so a destroyed or
/// closed object never leaves a ring or a hand behind.
/// </summary>
public sealed class WorldHoverCue : Behaviour
{
    public const int RingPoints = 40;
    private const float RingWidth = 0.35f;
    private const float RingLift = 0.15f;
    private static readonly Rgba RingColor = Rgba.FromHex("#FFD24A");
    private static readonly Vector2 TipSize = new(340f, 58f);
    private const float TipRefreshSeconds = 0.25f;
    private float _tipAge;

    private readonly Vector3[] _ring = new Vector3[RingPoints + 1];
    private GameObject? _ringObject;
    private LineRenderer? _line;
    private RectTransform? _tip;
    private Text? _tipText;

    /// <summary>The object the cue is on this frame; null when none.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>The tooltip's two lines ("name\nstate"); empty when none shows.</summary>
    public string TipText { get; private set; } = "";

    public bool RingShown => _line is { Enabled: true };

    protected override void LateUpdate()
    {
        var pointer = EventSystem.PointerData;
        var over = pointer.PointerEnter.IsAlive() ? pointer.PointerEnter : null;
        var target = !EventSystem.IsPointerOverUi && !pointer.Dragging ? ClickableWorldObject(over) : null;
        // Made again for a new target or a quarter second on (a countdown ticks), not every frame.
        _tipAge += Engine.Time.GameClock.UnscaledDelta;
        if (target != Target || _tipAge >= TipRefreshSeconds)
        {
            _tipAge = 0;
            TipText = target is null ? "" : Describe(target);
        }
        Target = target;
        PointerCursor.Wanted = target is not null || (EventSystem.IsPointerOverUi && OverEnabledButton(over)) ? CursorShape.Hand : CursorShape.Default;
        ShowRing(target);
        ShowTip(target is null ? null : pointer.Position);
    }

    protected override void OnDisable()
    {
        Target = null;
        TipText = "";
        PointerCursor.Wanted = CursorShape.Default;
        if (_line.IsAlive()) _line!.Enabled = false;
        if (_tip.IsAlive()) _tip!.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_ringObject.IsAlive()) World.Destroy(_ringObject!);
        if (_tip.IsAlive()) World.Destroy(_tip!.GameObject);
    }

    /// <summary>The barrack, command post or cell a click on <paramref name="over"/> would open.</summary>
    public static GameObject? ClickableWorldObject(GameObject? over)
    {
        if (over is null) return null;
        if (over.GetComponentInParent<BuildingItem>() is { Clickable: true } barrack) return barrack.GameObject;
        if (over.GetComponentInParent<CommandPost>() is { Clickable: true } post) return post.GameObject;
        if (over.GetComponentInParent<FormationCell>() is { Clickable: true } cell) return cell.GameObject;
        return null;
    }

    /// <summary>The tooltip of a clickable object: its name, a line break, its state.</summary>
    public static string Describe(GameObject target)
    {
        var texts = TextManager.instance;
        if (target.GetComponent<BuildingItem>() is { } barrack) return BarrackName(barrack) + "\n" + BarrackState(barrack);
        if (target.GetComponent<CommandPost>() is { } post) return texts.GetText("Tip_CommandPost") + "\n" + texts.GetTextFormat("World_Level", post.Level);
        if (target.GetComponent<FormationCell>() is { } cell) return CellTip(cell);
        return "";
    }

    private static string BarrackName(BuildingItem barrack)
    {
        var texts = TextManager.instance;
        return CampConfigData.mCampDic.TryGetValue(barrack.m_Type, out var camp) ? texts.GetText(camp.name) : barrack.m_Type.ToString();
    }

    private static string BarrackState(BuildingItem barrack)
    {
        var texts = TextManager.instance;
        var level = barrack.Level;
        return barrack.m_State switch
        {
            BuildingState.Locked => texts.GetText("World_Locked"),
            BuildingState.UnLock => texts.GetTextFormat("World_Build", Global.serializeNumber(barrack.m_gold)),
            BuildingState.Build => texts.GetTextFormat("Tip_Building", GameTools.GetTimeStr(barrack.BuildSecondsLeft, TimeType.Hhmmss, useUnit: true, isShort: true)),
            BuildingState.MaxLevel => texts.GetTextFormat("World_LevelMax", level),
            BuildingState.MaxLevelCurr => texts.GetTextFormat("World_LevelCap", level),
            _ => texts.GetTextFormat("World_Level", level),
        };
    }

    private static string CellTip(FormationCell cell)
    {
        var texts = TextManager.instance;
        var commander = cell is FormationCellCommander;
        var name = texts.GetText(commander ? "Tip_CommanderCell" : "Tip_Cell");
        if (cell.m_CellState != FormationCellState.Occupied)
            return name + "\n" + texts.GetText(commander ? "Tip_CommanderCellEmpty" : "Tip_CellEmpty");
        string held;
        if (commander) held = HeroConfigData.mHeroDic.TryGetValue(cell.Value, out var hero) ? texts.GetText(hero.name) : "";
        else held = TroopsConfigData.GetTroopsConfigData(cell.Value) is { } troop ? texts.GetText(troop.name) : "";
        return name + "\n" + held;
    }

    private static bool OverEnabledButton(GameObject? over) =>
        EventSystem.FindHandler<IPointerClickHandler>(over)?.GetComponent<Selectable>() is { } s && s.IsInteractable();

    private void ShowRing(GameObject? target)
    {
        if (target is null)
        {
            if (_line.IsAlive()) _line!.Enabled = false;
            return;
        }
        if (!_line.IsAlive())
        {
            _ringObject = new GameObject("HoverRing");
            _line = _ringObject.AddComponent<LineRenderer>();
            _line.Width = RingWidth;
            _line.Color = RingColor;
        }
        var (center, radius) = Footprint(target);
        for (var k = 0; k <= RingPoints; k++)
        {
            var a = k * MathF.Tau / RingPoints;
            _ring[k] = center + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        }
        _line!.SetPositions(_ring);
        _line.Enabled = true;
    }

    /// <summary>The ground point under the object's click box and a radius just outside it.</summary>
    public static (Vector3 Center, float Radius) Footprint(GameObject target)
    {
        var box = target.GetComponentInChildren<BoxCollider>();
        if (box is null) return (target.Transform.Position + new Vector3(0, RingLift, 0), 3f);
        var t = box.Transform;
        var center = t.TransformPoint(box.Center);
        var scale = t.LossyScale;
        var radius = 0.5f * MathF.Max(box.Size.X * MathF.Abs(scale.X), box.Size.Z * MathF.Abs(scale.Z)) * 1.1f;
        return (new Vector3(center.X, target.Transform.Position.Y + RingLift, center.Z), radius);
    }

    private void ShowTip(Vector2? screen)
    {
        if (screen is not { } at || TipText.Length == 0 || HUDManager.Current is not { } hud)
        {
            if (_tip.IsAlive()) _tip!.GameObject.SetActive(false);
            return;
        }
        if (!_tip.IsAlive())
        {
            _tip = UiKit.Panel(hud.HUDRoot.GameObject, "HoverTip", UiKit.Center, TipSize).RectTransform;
            _tip.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            _tip.Pivot = new Vector2(0f, 0f);
            foreach (var g in _tip.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
            _tipText = UiKit.Label(_tip.GameObject, "Text", "", UiType.Caption);
            _tipText.RaycastTarget = false;
        }
        // Above the world widgets of the HUD layer; the pages above the layer still cover it.
        _tip!.Transform.SetAsLastSibling();
        _tip.GameObject.SetActive(true);
        if (!ReferenceEquals(_tipText!.Content, TipText)) _tipText.Content = TipText;
        if (UiSpace.ScreenPointToLocalPoint(hud.HUDRoot, at + new Vector2(18f, 18f), out var local)) _tip.AnchoredPosition = local;
    }
}

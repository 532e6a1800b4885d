/*
 * Shows one squad record of the stock as a list item and supplies the troop's own steps for the
 * gestures that SquadDragItem runs. SetData binds the record and watches its count, and Redraw
 * then follows each change of it. As a drag proxy the same template gets only SetType through
 * CreateProxy, so it has no record, watches nothing and cannot itself be used.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>
/// One squad record of the stock in the formation drawer: troop, attack type, level and count;
/// grey with its count at "0" while none is left. It watches the record's count while it lives.
/// </summary>
public sealed class SquadsItem : SquadDragItem
{
    public const string TemplatePath = "Prefabs/UI/Items/SquadsItem";

    public TroopSquadsData? m_data;
    public TroopsType m_troopType;
    /// <summary>
    /// Handed in by the drawer, which gives the same panel to each item; when null, the info button
    /// does nothing.
    /// </summary>
    public SliderInFoItem? m_InfoPanel;

    public Image troopIcon = null!;
    public Image attackType = null!;
    public Text level = null!;
    public Text num = null!;
    public GameObject grey = null!;
    public Button infoBtn = null!;

    /// <summary>
    /// Keeps repeated SetData calls from adding more listeners. The one listener reads m_data at
    /// the click, so it shows the record bound last.
    /// </summary>
    private bool _wired;

    public override bool CanUse => m_data is { Count.Data: > 0 };

    public bool IsGrey => grey.ActiveSelf;

    public void SetData(TroopSquadsData data, SliderInFoItem? panel)
    {
        m_data = data;
        m_troopType = (TroopsType)data.Type;
        m_InfoPanel = panel;
        Watch(data.Count, Redraw);
        if (!_wired)
        {
            _wired = true;
            infoBtn.OnClick.AddListener(() => { if (m_data is not null) m_InfoPanel?.Show(m_data); });
        }
        Pictures(m_troopType, data.AttackType);
        infoBtn.GameObject.SetActive(true);
        num.GameObject.SetActive(true);
        Redraw();
    }

    /// <summary>The drag proxy's look: pictures only.</summary>
    public void SetType(TroopsType type)
    {
        m_troopType = type;
        // A proxy has no record to take the attack type from, so it comes from the config, or is 0
        // for a type without a row.
        Pictures(type, Config.TroopsConfigData.mTroopsConfig.TryGetValue((int)type, out var row) ? row.attackType : 0);
        level.Content = "";
        num.GameObject.SetActive(false);
        infoBtn.GameObject.SetActive(false);
        grey.SetActive(false);
    }

    private void Pictures(TroopsType type, int attack)
    {
        UiKit.SetIcon(troopIcon, "Images/Troop/troop_" + ((int)type).ToString(CultureInfo.InvariantCulture));
        UiKit.SetIcon(attackType, "Images/AttackType/attackType_" + attack.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Called by SetData and by the watcher on the record's count, so label, colour and grey state
    /// change together.
    /// </summary>
    private void Redraw()
    {
        if (m_data is null) return;
        var count = m_data.Count.Data;
        level.Content = LevelText.Short(m_data.Level);
        // A count of 3 gives "×3"; zero or less gives a plain "0" in the negative colour, and the
        // item turns grey.
        num.Content = count > 0 ? "×" + count.ToString(CultureInfo.InvariantCulture) : "0";
        num.Color = count > 0 ? UiPalette.TextDark : UiPalette.Negative;
        grey.SetActive(count <= 0);
    }

    protected override void OnDestroy()
    {
        // With the record gone CanUse is false and Redraw returns early; the base call then
        // removes the watcher and ends a drag in progress.
        m_data = null;
        base.OnDestroy();
    }

    protected override void FillFirstCell(FormationControl flank) => flank.SetCellType(m_troopType);

    protected override FormationCellVisual MakeVisual() => GameManager.GetInstance().CreateFormationCellVisual(m_troopType);

    protected override RectTransform MakeProxy(RectTransform parent) => CreateProxy(TemplatePath, m_troopType, parent);

    public static RectTransform CreateProxy(string templatePath, TroopsType type, RectTransform parent) =>
        InstantiateProxy<SquadsItem>(templatePath, parent, item => item.SetType(type));

    protected override bool DropOn(GameObject? target, FormationCellVisual visual)
    {
        // Dropping on nothing, outside a cell or on a locked cell returns false, and the base
        // class then destroys the visual. An occupied cell is not refused here; AssignToCell gets
        // the new troop and the visual.
        if (target?.GetComponentInParent<FormationCellBase>() is not { } cell || cell.m_CellState == FormationCellState.Locked) return false;
        cell.AssignToCell(m_troopType, visual);
        return true;
    }
}

/*
 * Shows one owned hero as a list item and supplies the hero's own steps for the tap, hold and drop
 * gestures that SquadDragItem runs. SetData binds a squad record, watches its in-use flag and
 * draws everything, while RefreshItem redraws only marks, stars and level. The same template
 * serves as the drag proxy: CreateProxy instantiates it and calls SetType, which sets an id but no
 * record, so CanUse stays false on a proxy.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>
/// One owned hero in the formation drawer's commanders tab: portrait in its quality frame, attack
/// type, stars and level; grey and marked "in use" while the hero stands in a commander cell.
/// </summary>
public sealed class HeroSquadsItem : SquadDragItem
{
    public const string TemplatePath = "Prefabs/UI/Items/HeroSquadsItem";
    public const int StarSlots = 5;

    public HeroSquadsData? m_data;
    /// <summary>
    /// Kept apart from m_data because a proxy has only the id.
    /// </summary>
    public int m_id;

    public Image heroIcon = null!;
    public Image quality = null!;
    public Image attackType = null!;
    public Text level = null!;
    public GameObject grey = null!;
    public GameObject promote = null!;
    public GameObject upgrade = null!;
    public Button infoBtn = null!;
    public readonly List<Image> stars = new();

    /// <summary>
    /// SetData can run again for another record. This flag keeps the info button at one listener,
    /// which reads m_id at the click and so opens the hero set last.
    /// </summary>
    private bool _wired;

    public override bool CanUse => m_data is { bUser.Data: false };

    public bool IsGrey => grey.ActiveSelf;

    public void SetData(HeroSquadsData data)
    {
        m_data = data;
        m_id = data.Id;
        Watch(data.bUser, RedrawUse);
        if (!_wired)
        {
            _wired = true;
            infoBtn.OnClick.AddListener(() => UIManager.GetInstance().OnShowUI(UIConst.UIDrawer_Hero, "0_" + m_id.ToString(CultureInfo.InvariantCulture)));
        }
        Pictures(m_id);
        // The hero drawer comes with the hero screens; until then there is nothing to open.
        infoBtn.GameObject.SetActive(Templates.Exists(UIConst.PagePath(UIConst.UIDrawer_Hero)));
        RedrawUse();
        RefreshItem();
    }

    /// <summary>The drag proxy's look: portrait, frame and attack type only.</summary>
    public void SetType(int id)
    {
        m_id = id;
        Pictures(id);
        level.Content = "";
        infoBtn.GameObject.SetActive(false);
        foreach (var s in stars) s.GameObject.SetActive(false);
        promote.SetActive(false);
        upgrade.SetActive(false);
        grey.SetActive(false);
    }

    /// <summary>Marks, stars and level from the hero's current record.</summary>
    public void RefreshItem()
    {
        // A proxy has no record, so it keeps the bare look SetType gave it.
        if (m_id <= 0 || m_data is null) return;
        var heroes = HeroDataManager.instance;
        var canPromote = heroes.canPromote(m_id);
        promote.SetActive(canPromote);
        // Promotion takes precedence, so the two marks never show together.
        upgrade.SetActive(!canPromote && heroes.canUpgrade(m_id));
        var hero = heroes.GetHeroData(m_id);
        // The hero's own record wins; the squad record's star is used only when there is none.
        var starLv = hero?.starLv ?? m_data.star;
        // Stars fill the five slots and then start again with the next sprite: level 5 shows five
        // of star_1, level 6 shows one of star_2, and level 0 shows none.
        var shown = starLv <= 0 ? 0 : (starLv - 1) % StarSlots + 1;
        var sprite = "Images/Hero/star_" + (starLv <= 0 ? 1 : (starLv - 1) / StarSlots + 1).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].GameObject.SetActive(i < shown);
            if (i < shown) UiKit.SetIcon(stars[i], sprite);
        }
        level.Content = LevelText.Short(hero?.lv ?? m_data.Level);
    }

    private void Pictures(int id)
    {
        // An id without a config row is drawn with quality 1 and attack type 1.
        var row = HeroConfigData.mHeroDic.TryGetValue(id, out var r) ? r : null;
        UiKit.SetIcon(heroIcon, "Images/Hero/hero_" + id.ToString(CultureInfo.InvariantCulture));
        UiKit.SetIcon(quality, "Images/Hero/quality_" + (row?.quality ?? 1).ToString(CultureInfo.InvariantCulture));
        UiKit.SetIcon(attackType, "Images/AttackType/attackType_" + (row?.type ?? 1).ToString(CultureInfo.InvariantCulture));
    }

    private void RedrawUse()
    {
        if (m_data is not null) grey.SetActive(m_data.bUser.Data);
    }

    protected override void OnDestroy()
    {
        m_data = null;
        base.OnDestroy();
    }

    protected override void FillFirstCell(FormationControl flank) => flank.SetCellID(m_id);

    protected override FormationCellVisual MakeVisual() => GameManager.GetInstance().CreateFormationCellVisual(m_id);

    protected override RectTransform MakeProxy(RectTransform parent) => CreateProxy(TemplatePath, m_id, parent);

    public static RectTransform CreateProxy(string templatePath, int id, RectTransform parent) =>
        InstantiateProxy<HeroSquadsItem>(templatePath, parent, item => item.SetType(id));

    protected override bool DropOn(GameObject? target, FormationCellVisual visual)
    {
        // Only an unlocked commander cell takes a hero. On false the base class keeps the visual
        // and destroys it in CancelDrag; on true it lets go of the visual, which now belongs to
        // the cell.
        if (target?.GetComponentInParent<FormationCellCommander>() is not { } cell || cell.m_CellState == FormationCellState.Locked) return false;
        cell.AssignToCell(m_id, visual);
        return true;
    }
}

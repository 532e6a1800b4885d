/*
 * Fills one reusable panel from a squad record and the troop table: Show writes the texts and
 * icons and then activates the object, and Hide forgets the record and deactivates it.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>The troop info panel over the formation drawer: what a squad of the stock is and does.</summary>
public sealed class SliderInFoItem : Behaviour
{
    public Image troopIcon = null!;
    public Image troopType = null!;
    public Text troopName = null!;
    public Text level = null!;
    public Text desCript = null!;
    public Text damage = null!;
    public Text health = null!;
    public Text squads = null!;
    public Button closeBtn = null!;

    /// <summary>
    /// Show runs once per opening, so this keeps the close button from gaining a listener each
    /// time.
    /// </summary>
    private bool _wired;

    /// <summary>The record shown, while the panel is open.</summary>
    public TroopSquadsData? Shown { get; private set; }

    public void Show(TroopSquadsData data)
    {
        if (!_wired)
        {
            _wired = true;
            closeBtn.OnClick.AddListener(Hide);
        }
        Shown = data;
        var row = TroopsConfigData.GetTroopsConfigData(data.Type);
        var texts = TextManager.instance;
        UiKit.SetIcon(troopIcon, "Images/Troop/troop_" + data.Type.ToString(CultureInfo.InvariantCulture));
        UiKit.SetIcon(troopType, "Images/AttackType/attackType_" + data.AttackType.ToString(CultureInfo.InvariantCulture));
        troopName.Content = texts.GetText(row.name);
        level.Content = LevelText.Short(data.Level);
        desCript.Content = texts.GetText(row.info);
        // Damage and health are looked up by type and level; the squad count plays no part in
        // them.
        damage.Content = TroopsConfigData.GetDamage(data.Type, data.Level).ToString(CultureInfo.InvariantCulture);
        health.Content = TroopsConfigData.GetHealth(data.Type, data.Level).ToString(CultureInfo.InvariantCulture);
        // Read once and not watched, so the number stays as it is until the next Show.
        squads.Content = data.Count.Data.ToString(CultureInfo.InvariantCulture);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// The formation drawer also calls this when it opens, changes tab or hides, so it must work
    /// without an earlier Show.
    /// </summary>
    public void Hide()
    {
        Shown = null;
        GameObject.SetActive(false);
    }
}

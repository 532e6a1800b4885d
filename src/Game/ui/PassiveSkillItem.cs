/*
 * Shows one passive skill for PassiveSkillStrip, which creates the item, binds it and switches its
 * highlight. The highlight has no field of its own: it is read back from whether kuang is active,
 * so an item without kuang never counts as highlighted.
 */
using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.UI;

/// <summary>One passive skill on the main screen's strip: its hexagon "icon" and the "kuang" highlight.</summary>
public sealed class PassiveSkillItem : Behaviour
{
    public const string IconFormat = "Images/PassiveSkill/passiveSkill_{0}";

    public Image? icon;
    public GameObject? kuang;
    public Button? button;

    public PassiveSkill? Skill { get; private set; }

    public bool IsHighlighted => kuang is { ActiveSelf: true };

    public void Bind(PassiveSkill skill)
    {
        Skill = skill;
        if (icon.IsAlive()) UiKit.SetIcon(icon!, string.Format(CultureInfo.InvariantCulture, IconFormat, skill.id));
        // A freshly bound item starts unhighlighted, whatever state kuang was built in.
        SetHighlight(false);
    }

    public void SetHighlight(bool on) => kuang?.SetActive(on);
}

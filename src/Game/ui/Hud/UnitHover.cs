/*
 * Pointer events only set a flag; the drawing happens in OnGui, which asks Describe for fresh text
 * on each call so that the countdowns keep moving. Describe reads whichever of the buff controller
 * and commander components the unit has, and returns an empty string when there is nothing to
 * tell, in which case no label is drawn.
 */
using System.Text;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// Pointing at a unit shows what acts on it: its buffs with the seconds they have left; over a
/// commander also its skills' cooldowns and, while it lies fallen, when it returns.
/// </summary>
public sealed class UnitHover : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private const float FontSize = 15f;
    private static readonly Rgba Ink = Rgba.FromHex("#FFF4D6");

    public bool Pointed { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Pointed = true;

    public void OnPointerExit(PointerEventData eventData) => Pointed = false;

    /// <summary>
    /// Clears the flag here too, so a unit disabled under the pointer does not come back still
    /// marked as pointed at.
    /// </summary>
    protected override void OnDisable() => Pointed = false;

    /// <summary>The lines the hover shows, one per buff, skill and the return.</summary>
    public string Describe()
    {
        var text = TextManager.instance;
        var sb = new StringBuilder();
        if (GetComponent<BuffController>() is { } buffs)
        {
            foreach (var buff in buffs.mBuffList)
            {
                var name = text.GetText(buff._config.name);
                // A buff with no time above zero is listed by name alone. Seconds are rounded up,
                // so 0.2 still reads as 1.
                sb.Append(buff.time > 0 ? text.GetTextFormat("World_SecondsLeft", name, MathF.Ceiling(buff.time)) : name).Append('\n');
            }
        }
        if (GetComponent<Commander>() is { } commander)
        {
            if (commander.IsDead) sb.Append(text.GetTextFormat("World_ReturnsIn", MathF.Ceiling(commander.SecondsToReturn))).Append('\n');
            if (commander.skillAttack is { } skills)
                foreach (var skill in skills.m_skillDatas)
                {
                    var row = HeroConfigData.mActiveSkillDic[skill.skill.id];
                    // The end of the cooldown less the present: used at second 1000 with a baseCD
                    // of 30, at second 1012 it has 18 left. A result of zero or below reads as
                    // ready.
                    var left = skill.Cooling ? Math.Max(0, Core.GameTools.GetTotalSeconds(skill.skill.useTime) + skill.baseCD - Core.GameTools.GetTotalSeconds()) : 0;
                    sb.Append(left > 0 ? text.GetTextFormat("World_SecondsLeft", text.GetText(row.name), Math.Ceiling(left)) : text.GetText(row.name) + " · " + text.GetText("World_Ready")).Append('\n');
                }
        }
        // Without the trim, the split in OnGui would yield an extra empty line.
        return sb.ToString().TrimEnd('\n');
    }

    protected override void OnGui()
    {
        if (!Pointed || Camera.Main is not { } camera) return;
        var lines = Describe();
        if (lines.Length == 0) return;
        var screen = camera.WorldToScreenPoint(Transform.Position + new System.Numerics.Vector3(0, 3f, 0));
        // A point behind the camera still gets screen coordinates, so it has to be rejected by
        // depth.
        if (screen.Z <= 0) return;
        // Flips the height, as the labels are placed from the top down and later lines add to y.
        var y = Screen.Height - screen.Y;
        foreach (var line in lines.Split('\n'))
        {
            // The width is an estimate of 0.6 of the font size per character plus 8: ten
            // characters give 98. Half of it is taken off x to centre the line over the unit.
            var width = FontSize * 0.6f * line.Length + 8;
            Gui.Label(screen.X - width / 2, y, width, FontSize + 4, line, Ink, FontSize);
            y += FontSize + 2;
        }
    }
}

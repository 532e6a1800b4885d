/*
 * Shows what a skill does at its present level beside what the next level brings. Open places the
 * arrow and box, finds the level from the hero's star and the skill, and writes the name and
 * description. It then hands both levels to Entry, which hides a block or fills its label, stars,
 * waves, cooldown and buff lines. Buff line objects are added on demand through CopyOf and stay in
 * the entry for later skills.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Meta;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A skill's details over the hero drawer: its arrow points at the slot, its box follows inside the
/// frame's width, and it shows the skill now and at the next level. A click on it closes it.
/// </summary>
public sealed class HeroSkillTip : Behaviour
{
    /// <summary>Width the tip box is kept inside, centred on the frame.</summary>
    public const float FrameWidth = 675f;

    public RectTransform? frame, arrow, box;
    public Text? skillName, info;
    public GameObject? maxLevel, promote;
    public HeroSkillTipEntry? skillCurr, skillNext;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The box's x for a slot at <paramref name="x"/>: clamped to ±(675 − width) / 2.</summary>
    public static float ClampX(float x, float boxWidth)
    {
        // A box of 375 gives a limit of 150, so a slot at 200 puts the box at 150 and one at −40
        // leaves it at −40. A box wider than the frame would give a negative limit, and Clamp
        // throws when its minimum exceeds its maximum; the floor of 0 centres that box instead.
        var limit = MathF.Max(0f, (FrameWidth - boxWidth) / 2f);
        return Math.Clamp(x, -limit, limit);
    }

    public void Open(int heroId, int starLv, int skillType, int skillId, float slotX)
    {
        GameObject.SetActive(true);
        if (arrow is not null) arrow.AnchoredPosition = arrow.AnchoredPosition with { X = slotX };
        // The arrow takes the slot's own x while the box takes the clamped one, so near an edge
        // the arrow still marks the slot although the box has stopped.
        if (box is not null) box.AnchoredPosition = box.AnchoredPosition with { X = ClampX(slotX, box.SizeDelta.X) };
        var level = HeroConfigData.GetSkillLevel(heroId, starLv, skillType, skillId);
        var isMax = HeroConfigData.IsMaxSkillLv(heroId, skillType, skillId, level);
        maxLevel?.SetActive(isMax);
        promote?.SetActive(!isMax);
        // Type 0 is read as an active skill and any other number as a passive one; the drawer
        // takes the number from the slot's name.
        var (name, text) = skillType == 0
            ? (HeroConfigData.GetSkillConfig<ActiveConfig>(SkillType.ActiveSkill, skillId).name, HeroConfigData.GetSkillConfig<ActiveConfig>(SkillType.ActiveSkill, skillId).info)
            : (HeroConfigData.GetSkillConfig<PassiveConfig>(SkillType.PassiveSkill, skillId).name, HeroConfigData.GetSkillConfig<PassiveConfig>(SkillType.PassiveSkill, skillId).info);
        if (skillName is not null) skillName.Content = TextManager.instance.GetText(name);
        if (info is not null) info.Content = TextManager.instance.GetText(text);
        // A skill at level 0 shows only the next block, with level 1. At level 2 of 5 the blocks
        // show 2 and 3, and at the top level only the current block remains.
        Entry(skillCurr, level > 0, heroId, skillType, skillId, level);
        Entry(skillNext, !isMax, heroId, skillType, skillId, level + 1);
    }

    public void Close() => GameObject.SetActive(false);

    private static void Entry(HeroSkillTipEntry? entry, bool show, int heroId, int skillType, int skillId, int n)
    {
        if (entry is null) return;
        entry.root.SetActive(show);
        // Leaving here keeps the lookups below from being asked for level 0 or for a level past
        // the last.
        if (!show) return;
        entry.level.Content = "LV " + n.ToString(CultureInfo.InvariantCulture);
        HeroStars.Set(entry.stars, HeroConfigData.GetSkillStar(heroId, skillType, skillId, n));
        if (skillType == 0)
        {
            var active = HeroConfigData.GetSkillConfig<ActiveConfig>(SkillType.ActiveSkill, skillId);
            entry.times.GameObject.SetActive(SkillTipLines.Times(active, n) > 1);
            entry.times.Content = SkillTipLines.TimesLine(active, n);
            entry.cdTime.GameObject.SetActive(true);
            entry.cdTime.Content = SkillTipLines.CooldownLine(active, n);
        }
        else
        {
            entry.times.GameObject.SetActive(false);
            entry.cdTime.GameObject.SetActive(false);
        }
        var lines = SkillTipLines.BuffLines(skillType, skillId, n);
        // Three buff lines with one slot make two copies. An entry without a first slot has
        // nothing to copy, so the loop ends at once and no line is shown.
        while (entry.lines.Count < lines.Count && entry.lines.Count > 0)
        {
            var first = entry.lines[0];
            var copy = World.Instantiate(new Template("BuffLine", () => CopyOf(first)), first.Transform.Parent);
            entry.lines.Add(copy.GetComponent<Text>()!);
        }
        // Slots left over from a skill with more buffs are hidden, not removed.
        for (var i = 0; i < entry.lines.Count; i++)
        {
            entry.lines[i].GameObject.SetActive(i < lines.Count);
            if (i < lines.Count) entry.lines[i].Content = lines[i];
        }
    }

    /// <summary>
    /// Carries over size, font size, colour and alignment only; the text is written by Entry
    /// afterwards.
    /// </summary>
    private static GameObject CopyOf(Text first)
    {
        var go = new GameObject("BuffLine");
        var rt = go.AddComponent<RectTransform>();
        var src = first.RectTransform;
        rt.SizeDelta = src.SizeDelta;
        go.AddComponent(new LayoutElement { PreferredHeight = src.SizeDelta.Y });
        var t = go.AddComponent<Text>();
        t.FontSize = first.FontSize;
        t.Color = first.Color;
        t.Alignment = first.Alignment;
        return go;
    }
}

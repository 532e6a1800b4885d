/*
 * Builds the skill panel under a given parent and returns its SkillInfoPanel component with the
 * labels and star icons assigned. Build stacks the blocks downward at fixed offsets from the
 * top-left corner and uses Line for the three value rows at the end. The texts start empty and the
 * panel inactive, so the caller has to fill it and then activate it.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Content.UI;

/// <summary>
/// The main screen's passive-skill panel ("skillInFoPanle"): name and level over the star row,
/// the description, then the effect, chance and duration lines. Built hidden, bottom-left above the
/// skill strip; move it with its RectTransform.
/// </summary>
internal static class SkillInfoPanelTemplate
{
    // Canvas units on the 1344 x 750 reference.
    public static readonly Vector2 Size = new(440, 300);
    public static readonly Vector2 Position = new(20, 200); // from the bottom-left corner
    /// <summary>
    /// Number of star icons created; startList gets this many entries.
    /// </summary>
    private const int StarSlots = 5;
    private const float StarSize = 28;
    private const float Pad = 20;

    public static SkillInfoPanel Build(GameObject parent)
    {
        var box = UiKit.Panel(parent, "skillInFoPanle", UiKit.BottomLeft, Size, Position);
        var go = box.GameObject;
        var panel = go.AddComponent<SkillInfoPanel>();

        // Name and level share this 40-high strip, one aligned left and the other right. Wrapping
        // is off for both, so neither runs down into the stars.
        var head = UiKit.Rect(go, "Head", UiKit.TopLeft, new Vector2(Size.X - 2 * Pad, 40), new Vector2(Pad, -12));
        panel.SkillName = UiKit.Label(head.GameObject, "SkillName", "", UiType.Heading, TextAnchor.MiddleLeft, UiPalette.Focus);
        panel.SkillName.Wrap = false;
        panel.SkillLevel = UiKit.Label(head.GameObject, "SkillLevel", "", UiType.Body, TextAnchor.MiddleRight, UiPalette.TextPrimary);
        panel.SkillLevel.Wrap = false;

        // Each slot is 28 plus a gap of 4, so five take 160 units, the last gap included.
        var stars = UiKit.Rect(go, "StarsParent", UiKit.TopLeft, new Vector2(StarSlots * (StarSize + 4), StarSize), new Vector2(Pad, -56));
        panel.StarsParent = stars.Transform;
        for (var i = 0; i < StarSlots; i++)
        {
            var star = UiKit.Icon(stars.GameObject, "star" + i, "", new Vector2(StarSize, StarSize));
            star.RectTransform.Place(UiKit.Left, new Vector2(StarSize, StarSize), new Vector2(i * (StarSize + 4), 0));
            // Added from left to right, so the list index is also the star's position: star 2 sits
            // at x = 64.
            panel.startList.Add(star);
        }

        var rule = UiKit.Rect(go, "Rule", UiKit.TopLeft, new Vector2(Size.X - 2 * Pad, 2), new Vector2(Pad, -92)).GameObject.AddComponent<Image>();
        rule.Color = UiPalette.Edge;

        var info = UiKit.Rect(go, "InfoMassage", UiKit.TopLeft, new Vector2(Size.X - 2 * Pad, 60), new Vector2(Pad, -100));
        panel.InfoMassage = UiKit.Label(info.GameObject, "Text", "", UiType.Small, TextAnchor.UpperLeft, UiPalette.TextSecondary);

        panel.Damage = Line(go, "Damage", 0);
        panel.Probability = Line(go, "Probability", 1);
        panel.Duration = Line(go, "Duration", 2);
        go.SetActive(false);
        return panel;
    }

    private static Text Line(GameObject panel, string name, int index)
    {
        // Rows are 34 apart and 30 high: they start at -166, -200 and -234, and the last ends at
        // -264, inside the panel's 300.
        var rt = UiKit.Rect(panel, name, UiKit.TopLeft, new Vector2(Size.X - 2 * Pad, 30), new Vector2(Pad, -166 - index * 34));
        var text = UiKit.Label(rt.GameObject, "Text", "", UiType.Body, TextAnchor.MiddleLeft, UiPalette.TextPrimary);
        text.Wrap = false;
        return text;
    }
}

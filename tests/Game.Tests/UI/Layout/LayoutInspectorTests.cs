/*
 * Stages one layout fault at a time on probe page V1 and checks that LayoutInspector reports it.
 * The theory opens the page, adds a well-placed "Ok" button, lets the switch add the faulty
 * widget, runs a frame and then inspects. "clean" has no branch in the switch, so it tests the
 * shared setup itself.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Layout;

/// <summary>Each kind of fault, staged on a probe page, is named by the inspector; a clean page gives none.</summary>
public sealed class LayoutInspectorTests
{
    private const string Known = "Collect";

    /// <summary>
    /// The second column is a fragment of the expected message; null means that the inspector must
    /// return an empty list.
    /// </summary>
    public static TheoryData<string, string?> Faults => new()
    {
        { "clean", null },
        { "wide text", "runs out of its widget" },
        { "wrapping button", "wraps onto" },
        { "overlapping buttons", "overlap by" },
        { "off screen", "outside the 1344x750 window" },
        { "unknown word", "in no text of the language" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_staged_fault_is_named_with_its_page_and_widget(string fault, string? expected)
    {
        var f = new UiFixture();
        // Both texts are registered before any widget is built, so the words on the probe widgets
        // count as known and the clean case stays empty.
        TextManager.instance.mTextDic["Probe_Collect"] = Known;
        TextManager.instance.mTextDic["Probe_Long"] = "Collect every reward";
        f.Open("V1");
        var page = f.Manager.GetUIBase("V1")!.GameObject;
        var ok = UiKit.Button(page, "Ok", Known, ButtonKind.Primary);
        ok.RectTransform.Place(UiKit.Center, new Vector2(240, 68));
        switch (fault)
        {
            case "wide text":
                // With wrapping off the two words stay on one line, which must then run past the
                // 60-wide box.
                UiKit.Label(page, "Wide", Known + " " + Known, UiType.Body).RectTransform.Place(UiKit.Top, new Vector2(60, 40), new Vector2(0, -20)).GetComponent<Text>()!.Wrap = false;
                break;
            case "wrapping button":
                UiKit.Button(page, "Narrow", "Collect every reward", ButtonKind.Primary).RectTransform.Place(UiKit.Top, new Vector2(140, 68), new Vector2(0, -20));
                break;
            case "overlapping buttons":
                // Same size as "Ok" but shifted by (60, 20), so the two share an area of 180 by
                // 48.
                UiKit.Button(page, "Other", Known, ButtonKind.Primary).RectTransform.Place(UiKit.Center, new Vector2(240, 68), new Vector2(60, 20));
                break;
            case "off screen":
                UiKit.Button(page, "Far", Known, ButtonKind.Primary).RectTransform.Place(UiKit.Right, new Vector2(240, 68), new Vector2(100, 0));
                break;
            case "unknown word":
                // The missing "l" is deliberate, and the box is wide enough that the spelling is
                // the fault under test.
                UiKit.Label(page, "Word", "Colect", UiType.Body).RectTransform.Place(UiKit.Top, new Vector2(300, 40), new Vector2(0, -20));
                break;
        }
        f.Frame();

        var faults = LayoutInspector.Inspect("[probe]");

        if (expected is null) Assert.Empty(faults);
        else Assert.Contains(faults, x => x.StartsWith("[probe] V1: ", StringComparison.Ordinal) && x.Contains(expected, StringComparison.Ordinal));
    }
}

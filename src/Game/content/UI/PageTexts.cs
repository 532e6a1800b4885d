using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Content.UI;

/// <summary>Fixed labels of page templates: the text of a key, read when the page starts.</summary>
internal static class PageTexts
{
    public static Text Key(Text label, string key)
    {
        label.GameObject.AddComponent<LocalizationLabel>().key = key;
        return label;
    }

    /// <summary>The title in the header of a <see cref="Hollowcrag.Game.UI.Style.UiKit.Popup"/> panel shows the text of <paramref name="key"/>.</summary>
    public static Text PopupTitle(GameObject panel, string key) =>
        Key(panel.Transform.Find("Header/Title")!.GameObject.GetComponent<Text>()!, key);
}

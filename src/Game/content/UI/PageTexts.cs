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
}

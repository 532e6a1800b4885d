using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>One chapter of the map: its number, background picture and level buttons in order.</summary>
public sealed class ChapterStruct
{
    public int chap;
    /// <summary>Resource path of the chapter's background.</summary>
    public string bg = "";
    /// <summary>Each button has the children "ImgCleared" and "ImgBattle".</summary>
    public List<Button> levels = new();
}

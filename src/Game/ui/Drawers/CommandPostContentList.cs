using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>A row of unlock tiles; the template supplies how a tile is made and how the row is centred.</summary>
public sealed class CommandPostContentList
{
    public List<CommandPostContentItem> Items = new();
    public ScrollRect? Scroll;

    /// <summary>Clips a row that scrolls; off when the tiles fit, so their tips can rise above the row.</summary>
    public Mask? Mask;
    public Func<CommandPostContentItem> NewItem = null!;
    public Action<bool> Centre = _ => { };

    /// <summary>Whether this many tiles fit the row without scrolling.</summary>
    public Func<int, bool> Fits = _ => true;
}

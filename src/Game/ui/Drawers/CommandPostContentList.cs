using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>A row of unlock tiles; the template supplies how a tile is made and how the row is centred.</summary>
public sealed class CommandPostContentList
{
    public List<CommandPostContentItem> Items = new();
    public ScrollRect? Scroll;
    public Func<CommandPostContentItem> NewItem = null!;
    public Action<bool> Centre = _ => { };

    /// <summary>Whether this many tiles fit the row without scrolling.</summary>
    public Func<int, bool> Fits = _ => true;
}

using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>One thing a command-post level unlocks, as a tile: cells (with count and flank) or a barrack cap rise.</summary>
public sealed class CommandPostContentItem
{
    public GameObject Root = null!;
    public Image Picture = null!;
    public Text Num = null!;
    public GameObject Unlock = null!;
    public Text UnlockName = null!;
    public Text Unlock1 = null!;
    public GameObject LevelLimit = null!;
    public Text LimitCurr = null!;
    public Text LimitNext = null!;

    /// <summary>The tile's tip: what exactly it unlocks, in words.</summary>
    public Text? Tip;
}

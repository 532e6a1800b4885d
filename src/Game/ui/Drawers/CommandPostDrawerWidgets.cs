/*
 * Carries the references for two parts of the command-post drawer: the upgrade or maximum view,
 * and a separate level list. The null! fields must be assigned before the page draws.
 */
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>What the command-post drawer's template built, for the page to draw into.</summary>
public sealed class CommandPostDrawerWidgets
{
    public Text Title = null!;
    public Button CloseButton = null!;
    public GameObject UpgradeView = null!;
    public GameObject MaxView = null!;
    public Text LevelCurr = null!;
    public Text LevelNext = null!;
    public Button UpgradeButton = null!;
    public Text UpgradeGold = null!;
    public Button AdButton = null!;
    public Button InfoButton = null!;
    public CommandPostContentList Content = new();

    public GameObject ListView = null!;
    public Button ListCloseButton = null!;
    public RectTransform ListContent = null!;
    public List<CommandPostLevelItem> ListItems = new();
    /// <summary>
    /// Takes a RectTransform and returns a new row, leaving row construction to the template.
    /// </summary>
    public Func<RectTransform, CommandPostLevelItem> NewListItem = null!;
}

namespace Hollowcrag.Game.UI;

/// <summary>A popup or drawer page.</summary>
public abstract class UIPopupBase : UIBase;

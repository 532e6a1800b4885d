namespace Hollowcrag.Game.UI;

/// <summary>A full-screen view page.</summary>
public abstract class UIViewBase : UIBase;

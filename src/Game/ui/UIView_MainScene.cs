namespace Hollowcrag.Game.UI;

/// <summary>The main screen over the level; its counters and buttons come with the main-screen work.</summary>
public sealed class UIView_MainScene : UIViewBase;

namespace Hollowcrag.Engine.UI;

/// <summary>How a page comes and goes; slides travel the size of the page's parent.</summary>
public enum PageAnimation { None, Fade, Scale, SlideFromBottom, SlideFromRight }

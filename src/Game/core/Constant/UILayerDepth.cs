namespace Hollowcrag.Game.Constant;

/// <summary>Layer a page is drawn on; pages default to POPUP.</summary>
public enum UILayerDepth
{
    VIEW = 0,
    FIXED = 1,
    DRAWER = 2,
    POPUP = 3,
    TOP = 4,
}

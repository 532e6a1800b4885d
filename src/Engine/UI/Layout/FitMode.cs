/*
 * Tells ContentSizeFitter whether to resize an axis; the default, Unconstrained, leaves it alone.
 */
namespace Hollowcrag.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }

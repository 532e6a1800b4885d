/*
 * Picks the axis for SetSizeWithCurrentAnchors, which casts it to int: Horizontal must stay 0.
 */
namespace Hollowcrag.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

/*
 * UiPage moves through these; Showing and Shown count as visible.
 */
namespace Hollowcrag.Engine.UI;

public enum PageState { Hidden, Showing, Shown, Hiding }

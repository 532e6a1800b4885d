/*
 * UiPages lists Popup and Drawer pages as popups, never View.
 */
namespace Hollowcrag.Engine.UI;

public enum PageKind { View, Popup, Drawer }

using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A popup page (the game's "drawer" pages are popups too). Escape closes it while it is on top;
/// a page whose closing must go through its own buttons (it grants or advances on close) turns
/// <see cref="CloseOnEscape"/> off.
/// </summary>
public abstract class UIPopupBase : UIPackagePageBase
{
    public override bool CloseOnEscape => true;

    protected override UiPage? FindPackagePage() => GetComponent<UiPage>();

    protected override UiPage CreatePackagePage()
    {
        var page = GameObject.AddComponent<UiPage>();
        page.Kind = PageKind.Popup;
        return page;
    }
}

using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>A full-screen view page; Escape never closes it.</summary>
public abstract class UIViewBase : UIPackagePageBase
{
    protected override UiPage? FindPackagePage() => GetComponent<UiPage>();

    protected override UiPage CreatePackagePage()
    {
        var page = GameObject.AddComponent<UiPage>();
        page.Kind = PageKind.View;
        return page;
    }
}

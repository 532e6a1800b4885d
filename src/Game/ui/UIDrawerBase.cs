using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A drawer page: it opens over a full-window overlay, and a click on the overlay closes it while
/// <see cref="IsOverlayClose"/> is set. The close goes through the page manager, like Escape, so
/// the manager's list of shown pages stays true.
/// </summary>
public abstract class UIDrawerBase : UIPackagePageBase
{
    public bool IsOverlayClose = true;

    public override bool CloseOnEscape => IsOverlayClose;

    public UiDrawer Drawer => (UiDrawer)PackagePage;

    public override void OnPageInit()
    {
        base.OnPageInit();
        // The drawer would close itself behind the manager's back; the page closes it instead.
        var drawer = Drawer;
        drawer.IsOverlayClose = false;
        drawer.Overlay?.GetComponent<Button>()?.OnClick.AddListener(OnOverlayClick);
    }

    protected override UiPage? FindPackagePage() => GetComponent<UiDrawer>();

    protected override UiPage CreatePackagePage() => GameObject.AddComponent<UiDrawer>();

    private void OnOverlayClick()
    {
        if (!IsOverlayClose || !Drawer.IsVisible) return;
        UIManager.GetInstance().OnHideUI(GameObject.Name);
    }
}

using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI;

/// <summary>
/// A page bound to the animated page component on its root. Its lifecycle follows the
/// component's reports: show start → shown, then <see cref="UIBase.OnPageStartShow"/> (again on
/// every opening, so the latest data is read); show end → <see cref="UIBase.OnPageFinishShow"/>;
/// hide start → <see cref="UIBase.OnPageStartHide"/>; hide end → not shown, then
/// <see cref="UIBase.OnPageFinishHide"/>, which may open the page again. Close pages through
/// <see cref="UIManager.OnHideUI"/>, not the component, so the manager knows what is shown.
/// </summary>
public abstract class UIPackagePageBase : UIBase
{
    private UiPage? _page;

    /// <summary>The animated page component; found or added on first creation.</summary>
    public UiPage PackagePage => _page ?? Bind();

    public override void ShowUI() => PackagePage.Show();
    public override void HideUI() => PackagePage.Hide();

    public override void OnPageInit()
    {
        base.OnPageInit();
        Bind();
    }

    /// <summary>The component this kind of page drives, made when the template has none.</summary>
    protected abstract UiPage CreatePackagePage();

    /// <summary>The template's component, if it is of the right kind.</summary>
    protected abstract UiPage? FindPackagePage();

    private UiPage Bind()
    {
        if (_page is not null) return _page;
        _page = FindPackagePage() ?? CreatePackagePage();
        _page.ShowStarted += ReportShowStarted;
        _page.ShowFinished += OnPageFinishShow;
        _page.HideStarted += OnPageStartHide;
        _page.HideFinished += ReportHideFinished;
        return _page;
    }
}

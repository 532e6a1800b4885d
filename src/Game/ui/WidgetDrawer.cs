namespace Hollowcrag.Game.UI;

/// <summary>
/// A drawer whose template hands it its widgets as <see cref="W"/>. The template may hand them over
/// after the page's init, so the listeners go on at the first init or show that finds them, once.
/// </summary>
public abstract class WidgetDrawer<TWidgets> : UIDrawerBase where TWidgets : class
{
    public TWidgets W = null!;

    private bool _wired;

    public override void OnPageInit()
    {
        base.OnPageInit();
        EnsureWired();
    }

    /// <summary>Call first in <see cref="UIPackagePageBase.OnPageStartShow"/>.</summary>
    protected void EnsureWired()
    {
        if (_wired || W is null) return;
        _wired = true;
        Wire();
    }

    /// <summary>Puts the listeners on <see cref="W"/>.</summary>
    protected abstract void Wire();
}

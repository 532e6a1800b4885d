namespace Hollowcrag.Engine.UI;

/// <summary>A page with a full-window <see cref="Overlay"/> behind its panel; a click on the overlay closes it.</summary>
public sealed class UiDrawer : UiPage
{
    private Image? _overlay;

    public UiDrawer() => Kind = PageKind.Drawer;

    /// <summary>The image behind the panel (usually stretched and dimmed); it gets a plain button.</summary>
    public Image? Overlay
    {
        get => _overlay;
        set
        {
            if (_overlay == value) return;
            _overlay = value;
            if (value is null) return;
            var button = value.GetComponent<Button>() ?? value.GameObject.AddComponent<Button>();
            button.Transition = SelectableTransition.None;
            button.OnClick.AddListener(() =>
            {
                if (_overlay == value && IsOverlayClose && IsVisible) Hide();
            });
        }
    }

    /// <summary>Whether a click on the overlay closes the drawer.</summary>
    public bool IsOverlayClose { get; set; } = true;
}

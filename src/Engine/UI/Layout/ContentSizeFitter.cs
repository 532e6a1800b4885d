using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Sizes its own rectangle to what its layout group (or, failing that, its text) needs: a scroll
/// list's content grows with its items.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void OnEnable() => UiLayout.Register(this);
    protected internal override void OnDisable() => UiLayout.Unregister(this);

    internal void Fit()
    {
        if (GetComponent<RectTransform>() is not { } rt) return;
        if (GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            var p = group.PreferredSize;
            if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, p.X);
            if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, p.Y);
        }
        else if (GetComponent<Text>() is { } text)
        {
            // Width first: the height is that of the lines wrapped at the width.
            if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, text.PreferredWidth);
            if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, text.PreferredHeight);
        }
    }
}

using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>Overrides how a layout group sizes this child; negative sizes mean "keep the child's own".</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>The group leaves this child alone and gives it no space.</summary>
    public bool IgnoreLayout { get; set; }
}

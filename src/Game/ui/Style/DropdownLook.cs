using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Style;

/// <summary>
/// Dresses a kit dropdown: its arrow points down while closed and up while open, and the chosen
/// row of the open list carries a check mark, not only a lighter colour.
/// </summary>
public sealed class DropdownLook : Behaviour
{
    private GameObject? _dressed;

    public Dropdown? Control { get; set; }
    public RectTransform? Arrow { get; set; }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Control is null) return;
        if (Arrow is not null) Arrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, Control.IsExpanded ? MathF.PI : 0f);
        if (Control.List is not { } list || ReferenceEquals(list, _dressed)) return;
        _dressed = list;
        var content = list.Transform.Find("Content");
        if (content is null) return;
        var i = 0;
        foreach (var item in content.Children.ToArray())
        {
            if (i == Control.Value)
            {
                var mark = UiKit.Icon(item.GameObject, "Check", UiSprites.Check, new System.Numerics.Vector2(24f, 24f));
                mark.RectTransform.Place(UiKit.Right, new System.Numerics.Vector2(24f, 24f), new System.Numerics.Vector2(-12f, 0f));
            }
            i++;
        }
    }
}

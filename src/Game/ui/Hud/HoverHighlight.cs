/*
 * Entering stores the colour of each mesh renderer at or below the object and brightens it;
 * leaving or being disabled puts the stored colours back.
 */
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>Brightens a clickable world object while the pointer is over it.</summary>
public sealed class HoverHighlight : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private const float Lift = 0.35f;
    private readonly List<(MeshRenderer Renderer, Rgba Color)> _lit = new();

    public bool IsLit => _lit.Count > 0;

    public void OnPointerEnter(PointerEventData eventData)
    {
        // A second enter without an exit would otherwise store the brightened colours as the ones
        // to return to.
        Restore();
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            _lit.Add((r, r.Color));
            r.Color = Brighter(r.Color);
        }
    }

    public void OnPointerExit(PointerEventData eventData) => Restore();

    protected override void OnDisable() => Restore();

    private void Restore()
    {
        // A renderer may have been destroyed while lit, so it is checked before its colour is
        // written.
        foreach (var (r, color) in _lit)
            if (r.IsAlive()) r.Color = color;
        _lit.Clear();
    }

    private static Rgba Brighter(Rgba c)
    {
        // Moves a channel 35% of the way to 255: 100 becomes 154, and 255 stays, so the byte
        // cannot overflow.
        static byte Up(byte v) => (byte)(v + (255 - v) * Lift);
        return new Rgba(Up(c.R), Up(c.G), Up(c.B), c.A);
    }
}

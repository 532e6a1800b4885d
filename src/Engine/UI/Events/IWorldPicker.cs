using System.Numerics;

namespace Hollowcrag.Engine.UI;

/// <summary>
/// Finds the world object under a window point (physics plugs in a ray through the main camera).
/// The event system asks it only when no widget is under the pointer, so the UI blocks the world.
/// </summary>
public interface IWorldPicker
{
    bool TryPick(Vector2 screenPoint, out RaycastResult hit);
}

using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

/// <summary>Stands in for physics: every point hits one world object.</summary>
public sealed class StubWorldPicker(GameObject target) : IWorldPicker
{
    public int Asked { get; private set; }

    public bool TryPick(Vector2 screenPoint, out RaycastResult hit)
    {
        Asked++;
        hit = new RaycastResult(target, new Vector3(screenPoint, 0), 10f, IsUi: false);
        return true;
    }
}

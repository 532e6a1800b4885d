using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.UI;

/// <summary>What lies under the pointer: a widget (<see cref="IsUi"/>) or a world object from the world picker.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Vector3 WorldPosition, float Distance, bool IsUi)
{
    public bool IsValid => GameObject is not null;
    public static RaycastResult None => default;
}

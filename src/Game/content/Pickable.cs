using System.Numerics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.UI.Hud;

namespace Hollowcrag.Game.Content;

/// <summary>Makes a template piece clickable and hoverable in the world.</summary>
internal static class Pickable
{
    /// <summary>A click box of <paramref name="size"/> around <paramref name="center"/> (local units).</summary>
    public static void Box(GameObject go, Vector3 center, Vector3 size, bool trigger = true)
    {
        go.AddComponent(new BoxCollider { Center = center, Size = size, IsTrigger = trigger });
        if (go.GetComponent<HoverHighlight>() is null) go.AddComponent<HoverHighlight>();
    }
}

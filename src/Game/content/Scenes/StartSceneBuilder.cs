using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Content.Scenes;

/// <summary>The start scene: only the boot object (with the debug frame counter).</summary>
internal static class StartSceneBuilder
{
    public static SceneAsset Build() => new((int)MapID.Start, "Start", new Func<GameObject>[]
    {
        () =>
        {
            var go = new GameObject("GameInit");
            go.AddComponent<GameInit>();
            go.AddComponent<CGameController>();
            return go;
        },
    });
}

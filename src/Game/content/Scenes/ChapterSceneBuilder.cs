using System.Numerics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Content.Levels;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Content.Scenes;

/// <summary>A chapter scene: the camera, the scene-placed managers and the chapter's level templates.</summary>
internal static class ChapterSceneBuilder
{
    /// <summary>Levels authored per chapter; the level table must not list more.</summary>
    public const int LevelsPerChapter = 5;

    // The base fills the lower two thirds of a 1344 x 750 window with the fortress behind it.
    private static readonly Vector3 CameraPosition = new(0, 46, -85);
    private const float CameraPitch = 31f;

    public static SceneAsset Build(int chapter) => new(chapter, $"Chapter{chapter}", new Func<GameObject>[]
    {
        () =>
        {
            var go = new GameObject("Main Camera");
            go.Transform.Position = CameraPosition;
            go.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
            go.AddComponent(new Camera { FieldOfView = 45f, Near = 0.5f, Far = 600f, ClearColor = Rgba.FromHex("#9CC3E0") });
            Audio.AudioSetup.OnCamera(go, CameraPosition.Y, CameraPitch);
            return go;
        },
        () =>
        {
            var go = new GameObject("ChapterManager");
            var manager = go.AddComponent<ChapterManager>();
            for (var level = 1; level <= LevelsPerChapter; level++)
                manager.m_LevelObjs.Add(LevelTemplates.Level(chapter, level));
            return go;
        },
        () =>
        {
            var go = new GameObject("ItemDropsManager");
            go.AddComponent<ItemDropsManager>();
            return go;
        },
        Audio.AudioSetup.Manager,
    });
}

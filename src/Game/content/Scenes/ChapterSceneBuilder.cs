/*
 * Describes a chapter's scene as an ordered array of factory functions and wraps it in a
 * SceneAsset with the chapter's number and name. Build only lists the factories; an object comes
 * into being when its factory is called. Apart from that number and name, the chapter selects
 * nothing but the level templates, so the camera and managers are the same in every chapter.
 */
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

    public static SceneAsset Build(int chapter) => new(chapter, $"Chapter{chapter}", new Func<GameObject>[]
    {
        CameraRig.Camera,
        CameraRig.Controller,
        () =>
        {
            var go = new GameObject("ChapterManager");
            var manager = go.AddComponent<ChapterManager>();
            // Levels count from 1, so chapter 2 adds Level(2, 1) through Level(2, 5), in that
            // order.
            for (var level = 1; level <= LevelsPerChapter; level++)
                manager.m_LevelObjs.Add(LevelTemplates.Level(chapter, level));
            return go;
        },
        () =>
        {
            var go = new GameObject("ItemDropsManager");
            go.AddComponent(new ItemDropsManager { allItemList = DropEntries.All() });
            return go;
        },
        () =>
        {
            var go = new GameObject("DebugStoreKeys");
            go.AddComponent<Meta.DebugStoreKeys>();
            go.AddComponent<Game.UI.DebugPopupKeys>();
            return go;
        },
        Audio.AudioSetup.Manager,
        () =>
        {
            var go = new GameObject("GuideManager");
            go.AddComponent<Meta.GuideManager>();
            return go;
        },
        Effects.EffectSetup.Manager,
    });
}

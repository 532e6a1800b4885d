using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Content.Levels;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.Content.UI;
using Hollowcrag.Game.Content.Units;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Content;

/// <summary>Registers every scene and template the game instantiates by index or path.</summary>
public static class GameContent
{
    public const int ChapterCount = 3;

    /// <summary>
    /// Registers what is not registered yet, so the content lint can call it over a registry a test
    /// or an earlier run has partly filled.
    /// </summary>
    public static void RegisterAll()
    {
        if (!Templates.Exists(UIConst.MasterCanvasPath)) UiTemplates.Register();
        UnitTemplates.Register();
        LevelTemplates.Register();
        DropEntries.Register();
        Effects.EffectSetup.Register();
        Register(StartSceneBuilder.Build());
        for (var chapter = 1; chapter <= ChapterCount; chapter++) Register(ChapterSceneBuilder.Build(chapter));
    }

    private static void Register(SceneAsset scene)
    {
        if (!SceneManager.HasScene(scene.BuildIndex)) SceneManager.Register(scene);
    }
}

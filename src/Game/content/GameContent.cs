using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.Content.UI;

namespace Hollowcrag.Game.Content;

/// <summary>Registers every scene and template the game instantiates by index or path.</summary>
public static class GameContent
{
    public const int ChapterCount = 3;

    public static void RegisterAll()
    {
        UiTemplates.Register();
        SceneManager.Register(StartSceneBuilder.Build());
        for (var chapter = 1; chapter <= ChapterCount; chapter++) SceneManager.Register(ChapterSceneBuilder.Build(chapter));
    }
}

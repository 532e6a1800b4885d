using System.Numerics;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Content.Scenes;
using Hollowcrag.Game.State;
using static Hollowcrag.Game.Content.Shapes;

namespace Hollowcrag.Game.Content.Levels;

/// <summary>
/// One template per level number of a chapter: the player's base and formation at low Z, the
/// roads, and the enemy fortress toward +Z. A chapter's numbers (level index, enemy health) are
/// decided when the level is built, from the saved chapter: the next chapter of a run reuses the
/// loaded chapter's templates.
/// </summary>
internal static class LevelTemplates
{
    public const string Folder = "Levels";

    public static string NameOf(int chapter, int level) => $"Level{chapter}_{level}";

    /// <summary>Where the content lint finds the level templates.</summary>
    public static string PathOf(int chapter, int level) => $"{Folder}/{NameOf(chapter, level)}";

    public static Template Level(int chapter, int level) => new(NameOf(chapter, level), () => Build(chapter, level));

    public static void Register()
    {
        for (var chapter = 1; chapter <= GameContent.ChapterCount; chapter++)
            for (var level = 1; level <= ChapterSceneBuilder.LevelsPerChapter; level++)
                if (!Templates.Exists(PathOf(chapter, level))) Templates.Register(PathOf(chapter, level), Level(chapter, level));
    }

    /// <summary>The saved chapter; the template's own where there is no save (the lint).</summary>
    public static int PlayedChapter(int templateChapter) =>
        GlobalDataManager.HasInstance && GlobalDataManager.instance.Data.chapter >= 1 ? GlobalDataManager.instance.Data.chapter : templateChapter;

    private static GameObject Build(int chapter, int level)
    {
        var played = PlayedChapter(chapter);
        var root = new GameObject("Level");
        // The camera box comes first: the level base takes it when it wakes.
        var cameraBox = root.AddComponent<BoxCollider>();
        cameraBox.IsTrigger = true;
        cameraBox.Center = CameraRig.AreaCenter;
        cameraBox.Size = CameraRig.AreaSize;
        root.Attach(new CampManager { m_level = (played - 1) * ChapterSceneBuilder.LevelsPerChapter + level, m_CameraPos = CameraRig.StartPos });
        BattleGround.Surface(root);
        Piece(root, "Ground", PrimitiveShape.Cube, new Vector3(0, -0.5f, 15), new Vector3(320, 1, 320), Palette.Grass);
        Piece(root, "EnemyGround", PrimitiveShape.Cube, new Vector3(0, -0.49f, FortressPieces.OuterWallZ + 40f), new Vector3(320, 1, 80), Palette.GrassDark);
        BasePieces.Build(root.AddChild("Attack"));
        FormationPieces.Build(root.AddChild("Formation"));
        FortressPieces.Build(root.AddChild("Guard"), level, played);
        PathPieces.Build(root, level);
        return root;
    }
}

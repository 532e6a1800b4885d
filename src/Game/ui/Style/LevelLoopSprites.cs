namespace Hollowcrag.Game.UI.Style;

/// <summary>Pictures of the victory, map and end pages, made by tools/ArtGen.</summary>
public static class LevelLoopSprites
{
    public const string MapFolder = "Images/Map/";

    /// <summary>"Images/Map/chapter_" + chapter: the map's background of that chapter.</summary>
    public static string ChapterBackground(int chapter) => MapFolder + "chapter_" + chapter;

    public const string LevelButton = MapFolder + "level_button";

    /// <summary>A cleared level: a round seal with a tick.</summary>
    public const string MarkCleared = MapFolder + "mark_cleared";

    /// <summary>The level to fight: a swallow-tailed pennant with a star (pointed where cleared is round).</summary>
    public const string MarkBattle = MapFolder + "mark_battle";

    /// <summary>The gold rays that turn behind the victory rewards.</summary>
    public const string VictoryRays = "Images/Victory/rays";

    public const string IconContinue = "Images/UI/icon_continue";
    public const string IconMap = "Images/UI/icon_map";
    public const string IconRestart = "Images/UI/icon_restart";

    /// <summary>Chapters the art is drawn for.</summary>
    public const int Chapters = 3;
}

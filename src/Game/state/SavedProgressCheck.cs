namespace Hollowcrag.Game.State;

/// <summary>
/// Once the content tables have loaded: the saved documents that name levels, heroes and table
/// rows are brought into range, so a damaged value never stops a level from being built. The camp
/// document is checked as each level is built, against that level's tables.
/// </summary>
public static class SavedProgressCheck
{
    public static void Run()
    {
        GlobalDataManager.instance.CheckAgainstContent();
        HeroDataManager.instance.CheckAgainstContent();
    }
}

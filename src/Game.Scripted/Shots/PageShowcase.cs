using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// Screenshot runs of the level-loop pages, each staged in the saved state as play would leave it:
/// the victory popup over a won 1-1 after an hour of play, the map opened from the main screen on
/// 1-3, the end page after the last chapter. Each call takes the next step.
/// </summary>
public sealed class PageShowcase(string page)
{
    private int _stage;

    /// <summary>True once the page is fully shown.</summary>
    public bool Step()
    {
        var chapter = ChapterManager.GetInstance();
        if (chapter is null || CampManager.GetInstance() is not { } camp || CampDataManager.instance.Data.commandPostLv < 1) return false;
        if (_stage == 0)
        {
            _stage = 1;
            Stage(chapter, camp);
            return false;
        }
        if (_stage == 1 && page == UIConst.UIDrawer_Map)
        {
            if (chapter.IsLevelChanged() || chapter.CurLevelObj is null) return false;
            _stage = 2;
            UIDrawer_Map.OpenFromMainScreen();
            return false;
        }
        return UIManager.GetInstance().GetUIBase(page) is UIPackagePageBase shown && shown.PackagePage.State == PageState.Shown;
    }

    private void Stage(ChapterManager chapter, CampManager camp)
    {
        var wallet = GlobalDataManager.instance;
        switch (page)
        {
            case UIConst.UIPopup_Victory:
                var stats = CampDataManager.instance.Data;
                stats.levelTime = 3725;
                stats.levelGold = 18_450;
                stats.killCount = 146;
                CampDataManager.instance.Save();
                camp.GetCastle()?.TakeDamage(float.MaxValue);
                break;
            case UIConst.UIDrawer_Map:
                wallet.SetLevel(3);
                chapter.ChangeLevel();
                break;
            case UIConst.UIPopup_End:
                wallet.SetChapter(LevelConfigData.GetMaxChapter() + 1);
                wallet.SetLevel(1);
                chapter.ChangeLevel();
                break;
        }
    }
}

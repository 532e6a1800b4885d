using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// Page states a player meets in the first hour that the other stagings do not reach: a barrack at
/// its command-post cap, a locked barrack on 1-3, the income popup, the command post on 1-3 with a tile's tip, the store
/// after its Chests tab and a commander's passive skill opened from the main screen's strip. For screenshots and the layout check; each call takes the next step.
/// </summary>
public sealed class PageStateShowcase(string state)
{
    public const string CampCap = "camp-cap", CampLocked = "camp-locked", Income = "income", CommandPostLate = "commandpost-1-3", StoreChests = "store-chests", Skill = "skill";

    public static readonly string[] All = [CampCap, CampLocked, Income, CommandPostLate, StoreChests, Skill];

    // Hero 1 at four stars: its passive skill shows on the main screen's strip.
    private const int SkillHero = 1, SkillHeroStars = 4;

    private const float Settle = 0.8f;
    private const int ChestsToggle = 1;
    private int _stage;
    private double _until;

    public bool Step()
    {
        var chapter = ChapterManager.GetInstance();
        if (chapter is null || CampManager.GetInstance() is not { } camp || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var ui = UIManager.GetInstance();
        var wallet = GlobalDataManager.instance;
        switch (_stage)
        {
            case 0:
                _stage = 1;
                wallet.AddGold(50_000f - wallet.Data.gold);
                // Barracks the command post has not unlocked yet first stand in 1-3.
                if (state is CommandPostLate or CampLocked)
                {
                    wallet.SetLevel(3);
                    chapter.ChangeLevel();
                }
                return false;
            case 1:
                if (chapter.IsLevelChanged() || chapter.CurLevelObj is null || CampManager.GetInstance() is not { } built) return false;
                Open(built, ui, wallet);
                _until = GameClock.TimeDouble + Settle;
                _stage = 2;
                return false;
            default:
                if (GameClock.TimeDouble < _until || ui.GetUIBase(Page) is not UIPackagePageBase { PackagePage.State: PageState.Shown } shown) return false;
                if (state == CommandPostLate && shown is UIDrawer_CommandPost post) ShowTip(post);
                if (state != Skill || shown is not UIView_MainScene { skillStrip: { } strip }) return true;
                if (strip.IsPanelShowing) return true;
                if (strip.Items.Count > 0) strip.OnItemClick(strip.Items[0]);
                return false;
        }
    }

    /// <summary>The tip of the first tile that opens a barrack, as a pointer resting on it shows it.</summary>
    private static void ShowTip(UIDrawer_CommandPost post)
    {
        var tile = post.W.Content.Items.FirstOrDefault(i => i.Unlock.ActiveSelf) ?? post.W.Content.Items.FirstOrDefault();
        if (tile?.Root.GetComponent<UI.Style.Tooltip>() is { tip: { } tip }) tip.SetActive(true);
    }

    private string Page => state switch
    {
        CampCap or CampLocked => UIConst.UIDrawer_Camp,
        Income => UIConst.UIPopup_Income,
        CommandPostLate => UIConst.UIDrawer_CommandPost,
        StoreChests => UIConst.UIView_Store,
        Skill => UIConst.UIView_MainScene,
        _ => throw new ArgumentException($"no page state '{state}'; known: {string.Join(", ", All)}"),
    };

    private void Open(CampManager camp, UIManager ui, GlobalDataManager wallet)
    {
        switch (state)
        {
            case CampCap:
                if (camp.GetBarrackByType(TroopsType.Infantry) is not { } infantry) break;
                if (infantry.m_State == BuildingState.UnLock) BaseActions.TryBuild(infantry);
                if (infantry.m_State == BuildingState.Build) infantry.BuildFinished();
                BaseActions.TryUpgrade(infantry, BaseActions.LevelsToCap(infantry));
                ui.OnShowUI(UIConst.UIDrawer_Camp, TroopsType.Infantry);
                break;
            case CampLocked:
                var locked = camp.Barracks.Values.FirstOrDefault(b => b.m_State == BuildingState.Locked);
                ui.OnShowUI(UIConst.UIDrawer_Camp, locked?.m_Type ?? TroopsType.Archers);
                break;
            case Income:
                wallet.AddIncome(600 - wallet.Data.income);
                ui.OnShowUI(UIConst.UIPopup_Income);
                break;
            case CommandPostLate:
                ui.OnShowUI(UIConst.UIDrawer_CommandPost);
                break;
            case StoreChests:
                ui.OnShowUI(UIConst.UIView_Store, ChestsToggle);
                break;
            case Skill:
                HeroDataManager.instance.Data.HeroDataDic[SkillHero] = new HeroData(SkillHeroStars, 0);
                CampDataManager.instance.AddNewHeroSquads(SkillHero, 1, SkillHeroStars);
                CampDataManager.instance.HeroSquadsChange(SkillHero, true);
                (ui.GetUIBase(UIConst.UIView_MainScene) as UIView_MainScene)?.skillStrip?.UpdatePassiveSkills();
                break;
        }
    }
}

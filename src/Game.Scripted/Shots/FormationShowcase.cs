/*
 * Stages the formation drawer over several calls to Step, which the caller repeats until it
 * returns true. Nothing happens until the camp exists and the command post is at least level 1.
 * Stage 0 prepares gold, barrack, stock, hero and centre formation, then opens the drawer; stage 1
 * waits for the drawer and fills its info panel; after that each call returns true.
 */
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Formation;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Base;

/// <summary>
/// A scripted player for the formation drawer screenshot: a built Infantry barrack with squads in
/// stock, one in a cell, hero 1 owned with an open commander cell, and the drawer on the centre.
/// </summary>
public sealed class FormationShowcase
{
    private int _stage;

    /// <summary>True once the drawer is fully shown.</summary>
    public bool Step()
    {
        if (CampManager.GetInstance() is not { } camp || CampDataManager.instance.Data.commandPostLv < 1) return false;
        var ui = UIManager.GetInstance();
        switch (_stage)
        {
            case 0:
                var wallet = GlobalDataManager.instance;
                // AddGold is given the difference, so the balance lands on 5000: a wallet of 1200
                // gets 3800, one of 7000 gets -2000.
                wallet.AddGold(5000f - wallet.Data.gold);
                if (camp.GetBarrackByType(TroopsType.Infantry) is { } infantry)
                {
                    if (infantry.m_State == BuildingState.UnLock) BaseActions.TryBuild(infantry);
                    // The state is read again here, so a build started on the line above is
                    // finished in the same call.
                    if (infantry.m_State == BuildingState.Build) infantry.BuildFinished();
                    var stock = CampDataManager.instance.GetSquadsData(TroopsType.Infantry);
                    // Tops the stock up to three: one squad in stock adds two, three or more adds
                    // none.
                    if (stock is not null && stock.Count.Data < 3) CampDataManager.instance.SquadsChange(TroopsType.Infantry, 3 - stock.Count.Data);
                }
                if (HeroDataManager.instance.GetHeroData(1) is null) HeroDataManager.instance.AddHeroCount(1, 1);
                var center = camp.GetFormationByFlank(FormationFlank.Center);
                center?.UnlockHeroCell(1);
                if (center is not null && center.GetActiveCellCount() == 0) center.SetCellType(TroopsType.Infantry);
                ui.OnShowUI(UIConst.UIDrawer_FormationSetting, new ObjectToUiData { index = UIDrawer_FormationSetting.TroopsTab, flank = FormationFlank.Center });
                _stage = 1;
                return false;
            case 1:
                // A page that is missing, of another type or still opening leaves the stage at 1,
                // so the next call asks again.
                if (ui.GetUIBase(UIConst.UIDrawer_FormationSetting) is not UIDrawer_FormationSetting { PackagePage.State: Engine.UI.PageState.Shown } page) return false;
                if (page.Items.OfType<SquadsItem>().FirstOrDefault() is { m_data: { } data }) page.W.InfoPanle.Show(data);
                _stage = 2;
                return false;
            default:
                return true;
        }
    }
}

using Hollowcrag.Engine.Time;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// Screenshot runs of the box popup: the offer with seven silver keys, or the summary of a ten-box
/// draw. The wallet is set and saved into the run's data folder. Each call takes the next step.
/// </summary>
public sealed class HeroBoxShowcase(bool summary)
{
    private const float PopupSettle = 0.5f;
    private int _stage;
    private double _until;

    /// <summary>True once the popup shows the view the picture is of.</summary>
    public bool Step()
    {
        var ui = UIManager.GetInstance();
        var wallet = GlobalDataManager.instance;
        switch (_stage)
        {
            case 0:
                if (summary)
                {
                    wallet.AddIncome(40 - wallet.Data.income);
                    wallet.AddDiamond(600 - wallet.Data.diamond);
                    wallet.AddSilverKey(-wallet.Data.silverKey);
                }
                else wallet.AddSilverKey(7 - wallet.Data.silverKey);
                ui.OnShowUI(UIConst.UIView_Store);
                ui.OnShowUI(UIConst.UIDrawer_HeroBoxPanel, HeroBoxShop.SilverBoxId);
                _until = GameClock.TimeDouble + PopupSettle;
                _stage = 1;
                return false;
            case 1:
                if (GameClock.TimeDouble < _until) return false;
                if (!summary) return true;
                var panel = (UIDrawer_HeroBoxPanel)ui.GetUIBase(UIConst.UIDrawer_HeroBoxPanel)!;
                panel.Draw(HeroBoxPayment.DiamondTen);
                _stage = 2;
                return false;
            default:
                var shown = (UIDrawer_HeroBoxPanel)ui.GetUIBase(UIConst.UIDrawer_HeroBoxPanel)!;
                if (shown.CurrentView == HeroBoxView.Animation) return false;
                if (shown.CurrentView == HeroBoxView.Reveal) shown.ShowFinalReward();
                return true;
        }
    }
}

using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// Screenshot runs of the hero screens: three heroes owned (one able to promote, one to upgrade),
/// saved into the run's data folder; then the collection, or the drawer on its upgrade tab with the
/// model turned by a drag. Each call takes the next step.
/// </summary>
public sealed class HeroScreenShowcase(bool drawer)
{
    private const float Settle = 0.8f;
    private const float ShownDrag = 120f;
    private int _stage;
    private double _until;

    public bool Step()
    {
        var ui = UIManager.GetInstance();
        switch (_stage)
        {
            case 0:
                var heroes = HeroDataManager.instance;
                if (heroes.GetHeroData(1) is null) heroes.AddHeroCount(1, 8);
                if (heroes.GetHeroData(4) is null) heroes.AddHeroCount(4, 1);
                if (heroes.GetHeroData(2) is null) heroes.AddHeroCount(2, 1);
                var wallet = GlobalDataManager.instance;
                wallet.AddScroll(120 - wallet.Data.scroll);
                if (drawer) ui.OnShowUI(UIConst.UIDrawer_Hero, "1_4");
                else ui.OnShowUI(UIConst.UIView_Collection);
                _until = GameClock.TimeDouble + Settle;
                _stage = 1;
                return false;
            default:
                if (GameClock.TimeDouble < _until) return false;
                if (drawer && _stage == 1)
                {
                    RenderTextureManager.GetInstance().Drag(ShownDrag);
                    _stage = 2;
                }
                return true;
        }
    }
}

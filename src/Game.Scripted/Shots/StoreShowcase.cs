using Hollowcrag.Engine.Time;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// Screenshot runs of the store, saved into the run's data folder: 250 diamonds on the scroll packs
/// (some affordable, some grey), or, with one offline pack taken, the offline packs.
/// </summary>
public sealed class StoreShowcase(bool packs)
{
    private const float Settle = 0.8f;
    private const int ScrollsToggle = 2;
    private const int OfflineToggle = 4;
    private int _stage;
    private double _until;

    public bool Step()
    {
        if (_stage == 0)
        {
            var wallet = GlobalDataManager.instance;
            wallet.AddDiamond(250 - wallet.Data.diamond);
            if (wallet.Data.income < 40) wallet.AddIncome(40 - wallet.Data.income);
            if (packs) StoreGoods.TakeOfflinePack(1);
            UIManager.GetInstance().OnShowUI(UIConst.UIView_Store, packs ? OfflineToggle : ScrollsToggle);
            _until = GameClock.TimeDouble + Settle;
            _stage = 1;
            return false;
        }
        return GameClock.TimeDouble >= _until;
    }
}

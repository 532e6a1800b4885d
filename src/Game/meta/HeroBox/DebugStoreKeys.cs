using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Input;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Meta;

/// <summary>
/// Tester keys (debug runs only) until the main screen has a store button: Y opens the store,
/// 1, 2 and 3 open the box popup for that box, K adds a silver and a gold key, J adds 1000 diamonds.
/// </summary>
public sealed class DebugStoreKeys : Behaviour
{
    protected override void Update()
    {
        if (!Global.IsDebug) return;
        var ui = UIManager.GetInstance();
        if (Input.GetKeyDown(Key.Y)) ui.OnShowUI(UIConst.UIView_Store);
        if (Input.GetKeyDown(Key.D1)) ui.OnShowUI(UIConst.UIDrawer_HeroBoxPanel, HeroBoxShop.AdBoxId);
        if (Input.GetKeyDown(Key.D2)) ui.OnShowUI(UIConst.UIDrawer_HeroBoxPanel, HeroBoxShop.SilverBoxId);
        if (Input.GetKeyDown(Key.D3)) ui.OnShowUI(UIConst.UIDrawer_HeroBoxPanel, HeroBoxShop.GoldBoxId);
        if (Input.GetKeyDown(Key.K))
        {
            GlobalDataManager.instance.AddSilverKey(1);
            GlobalDataManager.instance.AddGoldKey(1);
            Log.Info("Debug key: a silver and a gold key added");
        }
        if (Input.GetKeyDown(Key.J)) GlobalDataManager.instance.AddDiamond(1000);
    }
}

/*
 * Sets up a level with the game's UI for the drawer tests. BaseFixture comes first, then the
 * templates are registered so that the master canvas can be loaded, and the level is entered last.
 * Tests then open pages and pass time through the same host.
 */
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Content.UI;
using Hollowcrag.Game.State;
using Hollowcrag.Game.Tests.HomeBase;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Drawers;

/// <summary>The fixture level of <see cref="BaseFixture"/> with the game's pages over it.</summary>
internal sealed class DrawerFixture : IDisposable
{
    public DrawerFixture(int chapter = 1, int level = 1)
    {
        Base = new BaseFixture(chapter, level);
        Screen.SetSize(1344, 750);
        UiTemplates.Register();
        World.Instantiate(Templates.Load(UIConst.MasterCanvasPath)!).Name = UIConst.MasterCanvasName;
        Base.Enter();
        // Income would move the balances the tests compare.
        GlobalDataManager.instance.Data.income = 0f;
    }

    public BaseFixture Base { get; }
    public UIManager Ui => UIManager.GetInstance();

    /// <summary>
    /// Setting goes through AddGold with the difference, so listeners hear of it: from 100 to 300
    /// adds 200.
    /// </summary>
    public static float Gold
    {
        get => GlobalDataManager.instance.Data.gold;
        set => GlobalDataManager.instance.AddGold(value - GlobalDataManager.instance.Data.gold);
    }

    public T Open<T>(string id, object? data = null) where T : UIBase
    {
        Ui.OnShowUI(id, data);
        Base.Host.RunSeconds(0.5);
        return (T)Ui.GetUIBase(id)!;
    }

    /// <summary>
    /// False for a missing page and for one in another state than Shown.
    /// </summary>
    public bool IsShown(string id) => Ui.GetUIBase(id) is UIPackagePageBase { PackagePage.State: PageState.Shown };

    public void Seconds(double s) => Base.Host.RunSeconds(s);

    public void Dispose() => Base.Dispose();
}

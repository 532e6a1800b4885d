/*
 * Asks, from the draw list of the current UI, whether the pages cover the whole 1344 by 750
 * screen, the size UiFixture sets. The database and the configuration are opened on top of the
 * fixture, in a directory with a unique name. The single test goes from an empty screen to a popup
 * and then to the collection page, asking again at each stage.
 */
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Resources;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

/// <summary>The window leaves the world undrawn exactly while a full-screen page hides it.</summary>
public sealed class WorldCoverTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hollowcrag-cover-" + Guid.NewGuid().ToString("N"));
    private readonly UiFixture _ui;

    public WorldCoverTests()
    {
        _ui = new UiFixture();
        Log.Echo = false;
        GameDatabase.Open(_dir);
        ResourceStore.ContentRoot = ResourceStore.DefaultContentRoot();
        ConfigManager.instance.InitConfig();
    }

    public void Dispose()
    {
        // The database is closed before its directory is deleted.
        GameSession.StartNew();
        if (GameDatabase.IsOpen) GameDatabase.Close();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The list is built anew on each call, so the answer reflects the frame just run.
    /// </summary>
    private static bool Hidden() => ScreenCover.Hides(UiDrawList.Build(), 1344, 750);

    [Fact]
    public void The_collection_hides_the_world_once_faded_in_and_a_popup_or_a_fade_does_not()
    {
        Assert.False(Hidden());
        _ui.Open("P1");
        Assert.False(Hidden());
        _ui.Manager.OnHideUI("P1");
        // 0.4 s outlasts the probe popup's 0.25 s fade, so nothing of it is left when the
        // collection opens.
        _ui.Seconds(0.4);

        _ui.Manager.OnShowUI(UIConst.UIView_Collection);
        _ui.Frame(2);
        Assert.False(Hidden()); // still fading in: the world shows through
        _ui.Seconds(0.4);
        Assert.True(Hidden());

        _ui.Manager.OnHideUI(UIConst.UIView_Collection);
        _ui.Seconds(0.4);
        Assert.False(Hidden());
    }
}

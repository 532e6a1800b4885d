/*
 * Boots the game and checks the loading overlay while the level is still being built, then checks
 * that it goes away. The overlay has to be caught early in the run, so the test waits for it
 * first, samples it after one second and only then runs on to the built level.
 */
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Tests.Spine;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

public sealed class LoadingPageTests : IDisposable
{
    private readonly string _dataDir = GameRun.NewDataDir();

    public void Dispose()
    {
        // The test's own run is already disposed here, so the data folder can be deleted after the
        // session is reset.
        GameSession.StartNew();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void The_loading_overlay_covers_the_window_with_the_chapter_a_tip_and_a_filling_bar()
    {
        using var run = new GameRun(_dataDir);
        var ui = UIManager.GetInstance();
        Assert.True(run.Host.RunUntil(() => ui.InShow(UIConst.UITop_Loading), 10));
        var page = (UITop_Loading)ui.GetUIBase(UIConst.UITop_Loading)!;

        run.Host.RunSeconds(1.0);

        var texts = TextManager.instance;
        Assert.Equal(texts.GetText("ChapterName_1"), page.m_Title!.Content);
        // Comparing with the key as well rules out a title that merely shows its untranslated key.
        Assert.NotEqual("ChapterName_1", page.m_Title.Content);
        Assert.Equal(texts.GetText(page.TipKey), page.m_Tip!.Content);
        Assert.NotEqual(page.TipKey, page.m_Tip.Content);
        Assert.InRange(page.m_Slider!.FillAmount, 0.45f, 0.55f);
        // The percentage is cut, not rounded: a fill of 0.496 reads "49%".
        Assert.Equal($"{(int)(page.m_Slider.FillAmount * 100)}%", page.m_Percent!.Content);
        Assert.True(EventSystem.RaycastUi(new System.Numerics.Vector2(20, 20), out var hit));
        Assert.True(hit.GameObject!.Transform.IsChildOf(page.Transform), "the overlay catches clicks in the corners");

        run.UntilLevelBuilt();
        Assert.False(ui.InShow(UIConst.UITop_Loading));
    }
}

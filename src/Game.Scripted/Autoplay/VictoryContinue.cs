using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Base;
using Hollowcrag.Game.State;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Core.Autoplay;

/// <summary>
/// After a won level the scripted player does what a person does: waits for the victory popup,
/// presses Continue and watches the map change the level until the next one is built.
/// </summary>
public static class VictoryContinue
{
    public const int MaxFrames = 60 * 60;

    public static void Run(HeadlessHost host)
    {
        foreach (var _ in Frames(host)) { }
    }

    /// <summary>The same, one frame per step (for runs stepped in turn).</summary>
    public static IEnumerable<bool> Frames(HeadlessHost host)
    {
        var ui = UIManager.GetInstance();
        UIPopup_Victory? popup = null;
        foreach (var frame in Until(host, () => (popup = ui.GetUIBase(UIConst.UIPopup_Victory) as UIPopup_Victory) is { } p
                && ui.InShow(UIConst.UIPopup_Victory) && p.PackagePage.State == PageState.Shown, () => "the victory popup did not show"))
            yield return frame;
        if (!Press(popup!.continueButton)) throw new InvalidOperationException("the victory popup's Continue could not be pressed");
        var chapter = ChapterManager.GetInstance() ?? throw new InvalidOperationException("no chapter manager");
        var progress = GlobalDataManager.instance.Data;
        foreach (var frame in Until(host, () => !ui.InShow(UIConst.UIDrawer_Map) && !chapter.IsLevelChanged()
                && CampManager.GetInstance() is { IsVictory: false } c && c.GameObject.IsBorn && CampDataManager.instance.Data.commandPostLv >= 1
                && chapter.CurChapter == progress.chapter && chapter.CurLevel == progress.level,
                () => $"the map did not lead on to level {progress.chapter}-{progress.level}"))
            yield return frame;
    }

    private static IEnumerable<bool> Until(HeadlessHost host, Func<bool> condition, Func<string> failure)
    {
        for (var i = 0; i < MaxFrames; i++)
        {
            if (condition()) yield break;
            host.Frame();
            yield return true;
        }
        if (!condition()) throw new InvalidOperationException(failure());
    }

    /// <summary>A click on the button, as the pointer would give it: only when it can be clicked.</summary>
    public static bool Press(Button? button)
    {
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable()) return false;
        button.OnClick.Invoke();
        return true;
    }
}

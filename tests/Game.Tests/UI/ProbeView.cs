/*
 * A view for tests that counts its updates and logs its show and hide callbacks if a log is set.
 * Unlike ProbePopup, it ignores Escape until EscapeCloses is set.
 */
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

public sealed class ProbeView : UIViewBase
{
    public PageLog? Log;
    public int Updates;
    public bool EscapeCloses;

    public override bool CloseOnEscape => EscapeCloses;

    public override void OnPageStartShow() => Log?.Add(this, "StartShow", withData: true);
    public override void OnPageFinishShow() => Log?.Add(this, "FinishShow");
    public override void OnPageStartHide() => Log?.Add(this, "StartHide");
    public override void OnPageFinishHide() => Log?.Add(this, "FinishHide");
    public override void OnUpdate() => Updates++;
}

/*
 * Reports to an optional log when the drawer starts showing, with its data, and when it has
 * finished hiding.
 */
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI;

public sealed class ProbeDrawer : UIDrawerBase
{
    public PageLog? Log;

    public override void OnPageStartShow() => Log?.Add(this, "StartShow", withData: true);
    public override void OnPageFinishHide() => Log?.Add(this, "FinishHide");
}

using System.Globalization;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.UI;

/// <summary>
/// One currency counter of the top bar: its shown number eases toward the balance and is written
/// only when it changes. While a flight to it is held (<see cref="Hold"/>) it keeps its number, so
/// a reward credited before its icon flies appears when the icon lands; the balance itself never waits.
/// </summary>
public sealed class TopCounter
{
    // Past this the plain number would not fit the counter; the short K/M/B form takes over.
    private const long PlainLimit = 1_000_000;

    private long _drawn = long.MinValue;
    private int _holds;

    public TopCounter(CurrencyType currency, string layoutName)
    {
        Currency = currency;
        LayoutName = layoutName;
    }

    public CurrencyType Currency { get; }

    /// <summary>Its place in <see cref="TopBarLayout"/>.</summary>
    public string LayoutName { get; }

    public RectTransform? Root { get; set; }
    public Text? Number { get; set; }
    public Button? AddButton { get; set; }

    public long Shown { get; private set; }
    public bool IsHeld => _holds > 0;

    public void Hold() => _holds++;

    public void Release()
    {
        if (_holds > 0) _holds--;
    }

    public void Step(long value, float dt)
    {
        if (!IsHeld) Shown = CounterEasing.Step(Shown, value, dt);
        Draw();
    }

    private void Draw()
    {
        if (Number is null || _drawn == Shown) return;
        _drawn = Shown;
        Number.Content = Shown < PlainLimit ? Shown.ToString(CultureInfo.InvariantCulture) : Core.Global.serializeNumber(Shown);
    }
}

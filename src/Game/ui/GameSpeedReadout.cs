using System.Globalization;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.UI;

/// <summary>
/// Shows the game speed ("×0", "×0.5", "×10") on <see cref="Label"/> while it is not 1, and hides
/// <see cref="Badge"/> at speed 1, so a stopped or hurried world is never mistaken for normal play.
/// </summary>
public sealed class GameSpeedReadout : Behaviour
{
    public Text? Label { get; set; }
    public GameObject? Badge { get; set; }

    /// <summary>What the readout shows now; empty at speed 1.</summary>
    public string Shown { get; private set; } = "";

    public static string Format(float speed) => speed.ToString("0.##", CultureInfo.InvariantCulture);

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        // The clock's scale is what the world runs at, and reading it never creates the boot object.
        var speed = GameClock.TimeScale;
        Shown = speed == 1f ? "" : "×" + Format(speed);
        if (Label is not null && Label.Content != Shown) Label.Content = Shown;
        if (Badge is not null && Badge.ActiveSelf != (Shown.Length > 0)) Badge.SetActive(Shown.Length > 0);
    }
}

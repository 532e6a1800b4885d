using System.Globalization;

namespace Hollowcrag.Game.Platform;

/// <summary>Numbers in report texts are written the same on every machine: "95.5", never "95,5".</summary>
public static class ReportText
{
    public static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Globalization;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.UI.Hud;

/// <summary>
/// The numbers widgets write, made once per value: hundreds of widgets rewrite their text only when
/// its whole number changes, and then take a string already made.
/// </summary>
internal static class HudText
{
    private const int Cached = 4096;
    private static readonly string?[] Numbers = new string?[Cached];
    private static readonly string?[] Clock = new string?[Cached];

    public static string Number(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary><see cref="GameTools.GetTimeFormalFull"/> of whole seconds.</summary>
    public static string Time(int seconds)
    {
        if ((uint)seconds >= Cached) return GameTools.GetTimeFormalFull(seconds);
        return Clock[seconds] ??= GameTools.GetTimeFormalFull(seconds);
    }

    /// <summary>Writes <paramref name="value"/> when it differs from <paramref name="shown"/>.</summary>
    public static void Set(Text? text, ref int shown, int value, bool clock = false)
    {
        if (shown == value || text is null) return;
        shown = value;
        text.Content = clock ? Time(value) : Number(value);
    }
}

using Hollowcrag.Engine.Context;
using System.Globalization;
using System.Numerics;
using System.Text;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Core;

/// <summary>Time texts, screen scales and small helpers shared by screens and units.</summary>
public static class GameTools
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>The one builder behind <see cref="StringBuilder"/>; main thread only.</summary>

    /// <summary>
    /// Draws the random ground offsets. Replace it with a seeded source where a run must repeat.
    /// </summary>
    public static Random Random { get => S.Random; set => S.Random = value; }

    /// <summary>How much the 1344 x 750 reference is scaled to fit the window (at least 0.2).</summary>
    public static float GetScale() =>
        MathF.Max(0.2f, MathF.Min(Screen.Width / (float)Screen.ReferenceWidth, Screen.Height / (float)Screen.ReferenceHeight));

    public static float GetRealScaleX() => Screen.Width / (float)Screen.ReferenceWidth;

    public static float GetRealScaleY() => Screen.Height / (float)Screen.ReferenceHeight;

    /// <summary>
    /// The point of <paramref name="rt"/> under the window point (x, y) of <paramref name="point"/>, in
    /// the rectangle's own space (pivot at the origin); z is 0. Zero when the rectangle is on no canvas.
    /// </summary>
    public static Vector3 ScreenPointToLocalPoint(RectTransform rt, Vector3 point)
    {
        var local = UiSpace.ScreenPointToLocalPoint(rt, new Vector2(point.X, point.Y));
        return new Vector3(local, 0f);
    }

    /// <summary>
    /// <paramref name="time"/> seconds as clock text. With <paramref name="isShort"/> leading zero
    /// hours and minutes are left out ("02m 05s", "7s"); <paramref name="useUnit"/> writes h/m/s
    /// instead of colons. Hour, Minute and Second give "".
    /// </summary>
    public static string GetTimeStr(int time, TimeType type = TimeType.Hhmmss, bool useUnit = false, bool isShort = false)
    {
        var withHours = type is TimeType.Hhmmss or TimeType.Hhmm;
        var withMinutes = withHours || type == TimeType.Mmss;
        var withSeconds = type is TimeType.Hhmmss or TimeType.Mmss;
        if (!withMinutes) return "";

        var h = withHours ? FloorDiv(time, 3600) : 0;
        var m = FloorDiv(time - 3600 * h, 60);
        var s = time - 3600 * h - 60 * m;

        var text = new StringBuilder();
        var hoursShown = withHours && (h > 0 || !isShort);
        if (hoursShown) text.Append(TwoDigits(h)).Append(useUnit ? "h " : ":");
        var minutesShown = hoursShown || !isShort || m > 0;
        if (minutesShown) text.Append(TwoDigits(m)).Append(useUnit ? "m " : ":");
        if (withSeconds)
        {
            text.Append(hoursShown || minutesShown ? TwoDigits(s) : s.ToString(CultureInfo.InvariantCulture));
            if (useUnit) text.Append('s');
        }
        return text.ToString();
    }

    /// <summary>Minutes and seconds as "mm:ss"; minutes keep counting past the hour (3725 is "62:05").</summary>
    public static string GetTimeFormalFull(int time)
    {
        var minutes = time / 60;
        var seconds = time % 60;
        var inv = CultureInfo.InvariantCulture;
        return (time < 600 ? "0" : "") + minutes.ToString(inv) + ":" + (seconds < 10 ? "0" : "") + seconds.ToString(inv);
    }

    /// <summary>Seconds from 1970-01-01 00:00 to now, both on the local clock (no zone conversion).</summary>
    public static double GetTotalSeconds() => (WallClock.Now - Epoch).TotalSeconds;

    /// <summary>As <see cref="GetTotalSeconds()"/> for a date given as ticks.</summary>
    public static double GetTotalSeconds(long time) => (new DateTime(time) - Epoch).TotalSeconds;

    /// <summary>A random offset on the ground plane, each of x and z within ±<paramref name="offset"/>.</summary>
    public static Vector3 GetRandomVector3Locky(float offset)
    {
        var x = Spread(offset);
        var z = Spread(offset);
        return new Vector3(x, 0f, z);
    }

    /// <summary>The texts of <paramref name="args"/> one after another (nulls add nothing).</summary>
    public static string StringBuilder(params object?[] args)
    {
        S.sb.Clear();
        foreach (var arg in args) S.sb.Append(Convert.ToString(arg, CultureInfo.InvariantCulture));
        return S.sb.ToString();
    }

    private static float Spread(float offset) => (float)(Random.NextDouble() * 2.0 - 1.0) * offset;

    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);

    private static string TwoDigits(int value) =>
        (value is >= 0 and <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly StringBuilder sb = new();
        internal Random Random = new(20240601);
    }
}

/*
 * Pins the exact results of the static helpers in Global and GameTools for money text, clock text,
 * screen scaling, screen-to-cell mapping, ground distance and random ground offsets. The tables
 * feed fixed inputs to one helper and compare the whole result, so a changed separator or rounding
 * mode shows at once. The two tests that replace shared state, the current culture and
 * GameTools.Random, put it back in a finally block. The screen tests create a HeadlessHost and
 * then set the Screen size, which the scale and mapping helpers depend on.
 */
using System.Globalization;
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Tests.Core;

public sealed class HelpersTests
{
    /// <summary>
    /// The amount is compared with 100000 before rounding, so 99999.5 stays plain and prints 100000
    /// while 100000 itself prints 100K. Above that it is divided and kept to at most two decimals
    /// without trailing zeros: 123456 / 1000 = 123.456 gives 123.46K, and 9999999 / 1000000 rounds
    /// to 10M. 12.345f gives 12.35 because the nearest float lies slightly above the tie.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, "0")]
    [InlineData(999f, 0, "999")]
    [InlineData(1000f, 0, "1000")]
    [InlineData(1234.5f, 0, "1234")] // ties to even
    [InlineData(1235.5f, 0, "1236")]
    [InlineData(1234.5f, 1, "1234.5")]
    [InlineData(12.345f, 2, "12.35")]
    [InlineData(99999f, 0, "99999")]
    [InlineData(99999.5f, 0, "100000")] // rounded in the plain branch, so no suffix
    [InlineData(-1234567f, 0, "-1234567")] // below the threshold, however large
    [InlineData(100000f, 0, "100K")]
    [InlineData(100000f, 3, "100K")] // decimals only count below the threshold
    [InlineData(123456f, 0, "123.46K")]
    [InlineData(600000f, 0, "600K")]
    [InlineData(999999f, 0, "1000K")] // stays in K up to a million
    [InlineData(1000000f, 0, "1M")]
    [InlineData(1125000f, 0, "1.12M")] // ties to even at two decimals
    [InlineData(1234567f, 0, "1.23M")]
    [InlineData(9999999f, 0, "10M")]
    [InlineData(10000000f, 0, "10M")] // first amount in exponent form
    [InlineData(12345678f, 0, "12.35M")]
    [InlineData(123456789f, 0, "123.46M")]
    [InlineData(1e9f, 0, "1B")]
    [InlineData(2.5e10f, 0, "25B")]
    [InlineData(1e12f, 0, "1000B")] // past B the amount stays in B rather than showing a bare step number
    [InlineData(2.5e15f, 0, "2500000B")]
    [InlineData(float.PositiveInfinity, 0, "Infinity")]
    public void Money_is_shortened_with_K_M_B(float amount, int digit, string expected) =>
        Assert.Equal(expected, Global.serializeNumber(amount, digit));

    [Fact]
    public void Money_text_does_not_follow_the_machine_locale()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1234.5 as 1234,5, so a helper that formatted with the current culture
            // would fail the asserts below.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1234.5", Global.serializeNumber(1234.5f, 1));
            Assert.Equal("1.23M", Global.serializeNumber(1234567f));
            Assert.Equal("Lv.1.5", GameTools.StringBuilder("Lv.", 1.5f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// 3725 is 1 * 3600 + 2 * 60 + 5. The short form drops leading units that are zero, but once a
    /// larger unit is shown the smaller ones stay, so 3600 still ends in 00m 00s. Hhmm leaves out
    /// the seconds yet keeps the separator after the minutes, which is why its texts end in a colon
    /// or a space.
    /// </summary>
    [Theory]
    // As the game calls it: units, short.
    [InlineData(3725, TimeType.Hhmmss, true, true, "01h 02m 05s")]
    [InlineData(3600, TimeType.Hhmmss, true, true, "01h 00m 00s")]
    [InlineData(36000, TimeType.Hhmmss, true, true, "10h 00m 00s")]
    [InlineData(125, TimeType.Hhmmss, true, true, "02m 05s")]
    [InlineData(60, TimeType.Hhmmss, true, true, "01m 00s")]
    [InlineData(45, TimeType.Hhmmss, true, true, "45s")]
    [InlineData(5400, TimeType.Hhmm, true, true, "01h 30m ")]
    [InlineData(90, TimeType.Hhmm, true, true, "01m ")]
    [InlineData(50, TimeType.Hhmm, true, true, "")]
    [InlineData(125, TimeType.Mmss, true, true, "02m 05s")]
    [InlineData(3725, TimeType.Mmss, true, true, "62m 05s")] // no hours: minutes keep counting
    [InlineData(7, TimeType.Mmss, true, true, "7s")]
    [InlineData(0, TimeType.Mmss, true, true, "0s")]
    // Colons, full.
    [InlineData(3725, TimeType.Hhmmss, false, false, "01:02:05")]
    [InlineData(45, TimeType.Hhmmss, false, false, "00:00:45")]
    [InlineData(5400, TimeType.Hhmm, false, false, "01:30:")]
    [InlineData(7, TimeType.Mmss, false, false, "00:07")]
    [InlineData(7, TimeType.Mmss, true, false, "00m 07s")]
    [InlineData(7, TimeType.Mmss, false, true, "7")]
    // Single units give nothing.
    [InlineData(3725, TimeType.Hour, true, true, "")]
    [InlineData(3725, TimeType.Minute, false, false, "")]
    [InlineData(3725, TimeType.Second, true, false, "")]
    public void Clock_time_texts(int seconds, TimeType type, bool useUnit, bool isShort, string expected) =>
        Assert.Equal(expected, GameTools.GetTimeStr(seconds, type, useUnit, isShort));

    /// <summary>
    /// Leaving out the arguments must equal Hhmmss with useUnit and isShort false, so 125 seconds
    /// keeps its zero hours.
    /// </summary>
    [Fact]
    public void Clock_time_defaults_to_full_colon_form() =>
        Assert.Equal("00:02:05", GameTools.GetTimeStr(125));

    /// <summary>
    /// Minutes are not wrapped at 60: 3725 / 60 is 62 with 5 left over, giving 62:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "62:05")]
    public void Minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, GameTools.GetTimeFormalFull(seconds));

    /// <summary>
    /// The reference window is 1344 by 750. Each axis scale is the window size over that reference,
    /// and GetScale takes the smaller one but at least 0.2. For 100 by 100 the axes give about
    /// 0.074 and 0.133, so GetScale returns 0.2 while the axis values stay unclamped.
    /// </summary>
    [Theory]
    [InlineData(1344, 750, 1f, 1f, 1f)]
    [InlineData(2688, 1500, 2f, 2f, 2f)]
    [InlineData(2688, 750, 1f, 2f, 1f)] // the tighter side wins
    [InlineData(100, 100, 0.2f, 100 / 1344f, 100 / 750f)] // never below 0.2
    public void Ui_scales_follow_the_window(int width, int height, float scale, float scaleX, float scaleY)
    {
        _ = new HeadlessHost();
        Screen.SetSize(width, height);
        Assert.Equal(scale, GameTools.GetScale(), 5);
        Assert.Equal(scaleX, GameTools.GetRealScaleX(), 5);
        Assert.Equal(scaleY, GameTools.GetRealScaleY(), 5);
    }

    [Theory]
    [InlineData(1344, 750)]
    [InlineData(2688, 1500)]
    public void Screen_point_maps_into_a_rectangle(int width, int height)
    {
        _ = new HeadlessHost();
        Screen.SetSize(width, height);
        var canvas = Canvas.CreateMaster();
        var cell = new GameObject("Cell", canvas.Transform).AddComponent<RectTransform>();
        // The cell's centre lies 100 right of and 50 above the canvas centre, in canvas units.
        cell.Place(new Vector2(0.5f), new Vector2(200, 100), position: new Vector2(100, 50));

        // 30 units right of and 10 below the cell's centre, in window pixels.
        var scale = height / 750f;
        // At 1344 by 750 the point is (802, 415), at 2688 by 1500 it is (1604, 830). Both must map
        // to (30, -10), which shows the window scale is divided out again. The depth of 7 must not
        // reach the result.
        var screen = new Vector3(width / 2f + (100 + 30) * scale, height / 2f + (50 - 10) * scale, 7f);
        var local = GameTools.ScreenPointToLocalPoint(cell, screen);

        Assert.Equal(30f, local.X, 3);
        Assert.Equal(-10f, local.Y, 3);
        Assert.Equal(0f, local.Z);
    }

    /// <summary>
    /// Only x and z count: offsets 3 and 4 give 5 although the heights differ by 9. Offsets 1 and 1
    /// give 1.4142, rounded to 1.41, which is why the compare needs no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 9f, 4f, 5f)] // height does not count
    [InlineData(1f, 0f, 1f, 2f, 0f, 2f, 1.41f)] // rounded to two decimals
    [InlineData(-2f, 5f, 0f, -2f, -5f, 0f, 0f)]
    public void Distance_on_the_ground(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Global.GetDistanceOnYPlane(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));

    [Fact]
    public void Ground_offsets_stay_on_the_ground_within_the_offset()
    {
        var before = GameTools.Random;
        try
        {
            // A fixed seed gives the same 200 draws on each run, so the spread checks below cannot
            // fail by chance.
            GameTools.Random = new Random(11);
            // ToList makes the draws once. A lazy sequence would draw new values for each assert,
            // and draws[0] could not be matched with the seed.
            var draws = Enumerable.Range(0, 200).Select(_ => GameTools.GetRandomVector3Locky(2.5f)).ToList();
            Assert.All(draws, v =>
            {
                Assert.Equal(0f, v.Y);
                Assert.InRange(v.X, -2.5f, 2.5f);
                Assert.InRange(v.Z, -2.5f, 2.5f);
            });
            // Spread over the whole square, not one quadrant.
            Assert.Contains(draws, v => v.X < -1f && v.Z > 1f);
            Assert.Contains(draws, v => v.X > 1f && v.Z < -1f);

            // x is drawn before z, so a seeded run repeats.
            var same = new Random(11);
            // NextDouble lies in [0, 1), so this maps it to [-2.5, 2.5): 0.75 becomes 0.5 and then
            // 1.25.
            var x = (float)(same.NextDouble() * 2 - 1) * 2.5f;
            var z = (float)(same.NextDouble() * 2 - 1) * 2.5f;
            Assert.Equal(new Vector3(x, 0f, z), draws[0]);
        }
        finally
        {
            // The generator is static, so leaving the seeded one in place would carry over into
            // other tests.
            GameTools.Random = before;
        }
    }

    [Fact]
    public void Text_concatenation_starts_empty_each_time()
    {
        // Text kept over from this call would show up at the front of the next result. A null part
        // adds nothing, and no parts give an empty text.
        Assert.Equal("Lv.3/10", GameTools.StringBuilder("Lv.", 3, "/", 10));
        Assert.Equal("ab", GameTools.StringBuilder("a", null, "b"));
        Assert.Equal("", GameTools.StringBuilder());
    }
}

/*
 * Measures in which frame each kind of delay fires and how often, under various time scales and
 * frame lengths. Arm starts one delay by its name, and Fire records the frame number of each call
 * in fired. The first theory takes its expectations from the table built by Cases, and the later
 * tests cover frames long enough to hold several periods. Arming comes before the host runs, so
 * frame numbers count from the moment the delay began.
 */
using System.Collections;
using System.Reactive.Linq;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Tests.Scene;
using Hollowcrag.Engine.Time;
using Xunit;

namespace Hollowcrag.Engine.Tests.Time;

/// <summary>Every delay follows game time unless it asks for real time; 60 frames a second.</summary>
public sealed class ScaledTimeTests
{
    private readonly HeadlessHost host = new();
    private readonly Probe owner = new GameObject("owner").AddComponent<Probe>();
    /// <summary>
    /// The first entry tells when the delay fired, and the length tells how often.
    /// </summary>
    private readonly List<long> fired = new();

    private void Fire() => fired.Add(GameClock.FrameCount);

    private IEnumerator AfterWait(object wait)
    {
        yield return wait;
        Fire();
    }

    private void Arm(string kind)
    {
        var s = TimeSpan.FromSeconds(1);
        switch (kind)
        {
            case "Interval": Timers.Interval(1f, Fire); break;
            case "Once": Timers.Once(1f, Fire); break;
            case "Invoke": owner.Invoke(Fire, 1f); break;
            case "InvokeRepeating": owner.InvokeRepeating(Fire, 1f, 1f); break;
            // Both pending calls must vanish, so this kind expects frame -1 and no calls at any
            // scale.
            case "InvokeCancelled": owner.Invoke(Fire, 1f); owner.InvokeRepeating(Fire, 0.5f, 1f); owner.CancelInvokes(); break;
            case "WaitSeconds": owner.StartCoroutine(AfterWait(Wait.Seconds(1f))); break;
            case "EndOfFrame": owner.StartCoroutine(AfterWait(Wait.EndOfFrame)); break;
            case "RxInterval": Observable.Interval(s, FrameScheduler.Instance).Subscribe(_ => Fire()); break;
            case "RxTimer": Observable.Timer(s, FrameScheduler.Instance).Subscribe(_ => Fire()); break;
            case "UnscaledOnce": Timers.Once(1f, Fire, unscaled: true); break;
            case "RealSeconds": owner.StartCoroutine(AfterWait(Wait.RealSeconds(1f))); break;
            case "RxUnscaledInterval": Observable.Interval(s, FrameScheduler.Unscaled).Subscribe(_ => Fire()); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>Kind, time scale, frame of the first call (-1: never), calls in three real seconds.</summary>
    public static TheoryData<string, float, int, int> Cases()
    {
        var data = new TheoryData<string, float, int, int>();
        // oneSecond is the frame in which one second of game time is reached: 60 at normal speed,
        // 30 at double speed, and never while time stands still.
        foreach (var (scale, oneSecond) in new[] { (1f, 60), (2f, 30), (0f, -1) })
        {
            // Three real seconds hold 3 * scale game seconds, so a one-second period fires 3, 6 or
            // 0 times.
            var repeats = (int)(3 * scale);
            data.Add("Interval", scale, oneSecond, repeats);
            data.Add("Once", scale, oneSecond, scale > 0 ? 1 : 0);
            data.Add("Invoke", scale, oneSecond, scale > 0 ? 1 : 0);
            data.Add("InvokeRepeating", scale, oneSecond, repeats);
            data.Add("InvokeCancelled", scale, -1, 0);
            data.Add("WaitSeconds", scale, oneSecond, scale > 0 ? 1 : 0);
            // The end of a frame comes even at scale 0, so this fires in frame 1 at each scale.
            data.Add("EndOfFrame", scale, 1, 1);
            data.Add("RxInterval", scale, oneSecond, repeats);
            data.Add("RxTimer", scale, oneSecond, scale > 0 ? 1 : 0);
        }
        // Real-time delays must ignore the scale, so frame 60 is expected both when stopped and at
        // double speed.
        foreach (var scale in new[] { 0f, 2f })
        {
            data.Add("UnscaledOnce", scale, 60, 1);
            data.Add("RealSeconds", scale, 60, 1);
            data.Add("RxUnscaledInterval", scale, 60, 3);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DelaysFollowTheTimeScale(string kind, float scale, int firstFrame, int callsIn3Seconds)
    {
        GameClock.TimeScale = scale;
        Arm(kind);

        host.RunSeconds(3);

        Assert.Equal(firstFrame, fired.Count > 0 ? (int)fired[0] : -1);
        Assert.Equal(callsIn3Seconds, fired.Count);
    }

    /// <summary>At ten times speed a one-second income tick must not lose periods, however long the frame.</summary>
    [Theory]
    [InlineData("Interval", 1f / 60f)]
    [InlineData("Interval", 1f / 3f)]
    [InlineData("InvokeRepeating", 1f / 3f)]
    [InlineData("RxInterval", 1f / 3f)]
    public void IntervalsCatchUpAtHighSpeed(string kind, float step)
    {
        // A step of 1/3 second is as long as a frame may count, so no time is cut off and the
        // totals stay exact.
        host.StepSeconds = step;
        GameClock.TimeScale = 10f;
        Arm(kind);

        host.RunSeconds(2);

        // Two real seconds at scale 10 are 20 game seconds. With steps of 1/3 a single frame
        // covers about 3.33 of them, so it has to fire three or four times.
        Assert.Equal(20, fired.Count);
    }

    [Fact]
    public void PeriodsDueInOneFrameFireInDueOrder()
    {
        var order = new List<string>();
        Timers.Interval(1f, () => order.Add($"a{GameClock.FrameCount}"));
        Timers.Interval(1.25f, () => order.Add($"b{GameClock.FrameCount}"));
        Timers.Once(2.2f, () => order.Add($"once{GameClock.FrameCount}"));
        GameClock.TimeScale = 10f;
        // With the scale of 10, one frame spans about 3.33 game seconds, so several periods fall
        // due together.
        host.StepSeconds = 1f / 3f;

        host.Frame();

        // The due times are 1, 2 and 3 for a, 1.25 and 2.5 for b, and 2.2 for the single timer.
        // Sorted, they give this order; firing timer by timer would group the a entries. The next
        // b, at 3.75, lies beyond the frame.
        Assert.Equal(["a1", "b1", "a1", "once1", "b1", "a1"], order);
    }
}

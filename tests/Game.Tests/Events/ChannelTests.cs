/*
 * Sets out the contract of the FEvent channels: handlers run in the order they were added, receive
 * the broadcast arguments, and can be taken off either by passing an equal delegate or through the
 * registration that Subscribe returns. Most checks write to a shared log and compare it as a
 * whole, so a missing, extra or misplaced call all fail. The last test covers EventManager, whose
 * static properties must hand out lasting channels.
 */
using Hollowcrag.Game.Core.Events;
using Xunit;

namespace Hollowcrag.Game.Tests.Events;

public class ChannelTests
{
    /// <summary>A listener whose handler is re-created from a method group, as game components do.</summary>
    private sealed class Listener(string name, List<string> log)
    {
        public void OnEvent(int value) => log.Add($"{name}:{value}");
    }

    private readonly List<string> _log = new();

    [Fact]
    public void Broadcast_without_listeners_does_nothing()
    {
        new FEvent().BroadCastEvent();
        new FEvent<int, string, bool, float, long, double>().BroadCastEvent(1, "a", true, 2f, 3L, 4d);
    }

    [Fact]
    public void Handlers_run_in_registration_order_with_the_arguments()
    {
        var channel = new FEvent<int, string>();
        channel.AddEventHandler((n, s) => _log.Add($"first {n} {s}"));
        // Subscribe and AddEventHandler feed the same ordered list; they differ in that Subscribe
        // returns something to release.
        channel.Subscribe((n, s) => _log.Add($"second {n} {s}"));

        channel.BroadCastEvent(7, "x");

        Assert.Equal(["first 7 x", "second 7 x"], _log);
    }

    [Fact]
    public void Handler_added_twice_runs_twice_and_one_remove_takes_both()
    {
        var channel = new FEvent<int>();
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        channel.AddEventHandler(a.OnEvent);
        channel.AddEventHandler(b.OnEvent);
        channel.AddEventHandler(a.OnEvent);

        // Gives a, b, a: a repeated handler keeps both of its places and is not merged into one.
        channel.BroadCastEvent(1);
        // A fresh delegate for the same receiver and method counts as equal; b's is not.
        channel.RemoveEventHandler(a.OnEvent);
        channel.BroadCastEvent(2);

        Assert.Equal(["a:1", "b:1", "a:1", "b:2"], _log);
    }

    [Fact]
    public void Changes_made_during_a_broadcast_apply_from_the_next_one()
    {
        var channel = new FEvent<int>();
        var late = new Listener("late", _log);
        var removed = new Listener("removed", _log);
        // Limits the change to the first broadcast. Otherwise the second one would add late again.
        var changed = false;
        channel.AddEventHandler(n =>
        {
            _log.Add($"changer:{n}");
            if (changed) return;
            changed = true;
            channel.RemoveEventHandler(removed.OnEvent);
            channel.AddEventHandler(late.OnEvent);
        });
        channel.AddEventHandler(removed.OnEvent);

        // The changer runs first, so removed is already off the channel when its turn comes, yet
        // it still runs and late does not. A broadcast works through the handlers it started with.
        channel.BroadCastEvent(1);
        channel.BroadCastEvent(2);

        Assert.Equal(["changer:1", "removed:1", "changer:2", "late:2"], _log);
    }

    [Fact]
    public void Release_removes_and_is_harmless_when_repeated_or_after_remove()
    {
        var channel = new FEvent<int>();
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);

        var releaseA = channel.Subscribe(a.OnEvent);
        var releaseB = channel.Subscribe(b.OnEvent);
        releaseA.Release();
        releaseA.Release();
        channel.RemoveEventHandler(b.OnEvent);
        // The handler is already gone, so this release finds nothing to do and must not throw.
        releaseB.Release();
        // Added back after both releases to show that the channel still takes and calls handlers.
        // The single log entry also proves that a stayed off.
        channel.AddEventHandler(b.OnEvent);

        channel.BroadCastEvent(1);

        Assert.Equal(["b:1"], _log);
    }

    [Fact]
    public void Exception_stops_later_handlers_and_reaches_the_broadcaster()
    {
        var channel = new FEvent();
        channel.AddEventHandler(() => _log.Add("before"));
        channel.AddEventHandler(() => throw new InvalidOperationException("boom"));
        channel.AddEventHandler(() => _log.Add("after"));

        // Assert.Throws wants this exact type, so the exception must arrive unwrapped. Handlers
        // after the throwing one are skipped, and those before it have already run.
        var error = Assert.Throws<InvalidOperationException>(channel.BroadCastEvent);

        Assert.Equal("boom", error.Message);
        Assert.Equal(["before"], _log);
    }

    [Fact]
    public void Every_manager_channel_is_one_lasting_instance()
    {
        var channels = typeof(EventManager).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);

        // Adding or removing a public static property on EventManager means changing this number.
        Assert.Equal(12, channels.Length);
        foreach (var channel in channels)
        {
            var first = channel.GetValue(null);
            Assert.IsAssignableFrom<FEventRegisterBase>(first);
            // A property that built a new channel on each read would let listeners and
            // broadcasters end up on different instances.
            Assert.Same(first, channel.GetValue(null));
        }
    }
}

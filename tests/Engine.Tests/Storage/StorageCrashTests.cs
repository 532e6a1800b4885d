/*
 * Starts a separate process that keeps saving, kills it after a random delay, then opens the same
 * directory and inspects what is left. The process prints a line for each finished save, and those
 * lines set the lowest number that may be loaded afterwards. All rounds share one directory, so
 * later ones also start from what an earlier kill left behind. The test keeps its own database
 * closed while the other process runs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Hollowcrag.Engine.Storage;
using Xunit;
using Hollowcrag.Tests.Shared;

namespace Hollowcrag.Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves in a tight loop, at random moments, and checks that every save
/// it finished survived and that no document is torn.
/// </summary>
public sealed class StorageCrashTests : IDisposable
{
    private static readonly string[] Keys = ["slot0", "slot1", "slot2", "slot3"];
    private readonly TempDataDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Killed_writer_leaves_every_finished_save_whole()
    {
        // The seed differs per run, so the failure messages carry it. It repeats the delays,
        // though not the exact instant of the kill.
        var seed = Environment.TickCount;
        var random = new Random(seed);
        // -1 means nothing loaded yet, so a first save numbered 0 passes.
        var seen = Keys.ToDictionary(k => k, _ => -1L);

        for (var round = 0; round < 5; round++)
        {
            var finished = RunAndKill(TimeSpan.FromMilliseconds(random.Next(5, 120)), $"seed {seed}, round {round}");

            GameDatabase.Open(dir.Path);
            foreach (var key in Keys)
            {
                var text = SaveStore.Load(key);
                // Applies from the first round on, so each key must have been saved before the
                // kill.
                Assert.True(text != null, $"{key} missing after kill (seed {seed}, round {round})");
                var n = CheckWhole(key, text);
                var last = finished.GetValueOrDefault(key, -1);
                // The loaded number may be higher than the last one printed, because the kill can
                // land between the commit and the print. With 41 printed, 42 is fine but 40 is a
                // lost save.
                Assert.True(n >= last, $"{key}: save {last} had returned but {n} was loaded (seed {seed}, round {round})");
                // Compares with earlier rounds, which relies on the probe continuing from the
                // stored numbers instead of starting over.
                Assert.True(n >= seen[key], $"{key} went back from {seen[key]} to {n}");
                seen[key] = n;
            }
            GameDatabase.Close();
        }
    }

    /// <summary>Runs the probe until it is mid-loop, kills it; returns the last save each key finished.</summary>
    private Dictionary<string, long> RunAndKill(TimeSpan after, string context)
    {
        // Prefers the dotnet executable named by the environment and otherwise looks for one on
        // the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(CrashProbe.Dll());
        start.ArgumentList.Add(dir.Path);

        var finished = new Dictionary<string, long>();
        var ready = new ManualResetEventSlim();
        var errors = new System.Text.StringBuilder();
        using var probe = new Process { StartInfo = start };
        // The output handlers run on other threads, hence the locks; null data marks the end of
        // the stream.
        probe.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data == "ready") ready.Set();
            var parts = e.Data.Split(' ');
            // "saved slot2 17" sets slot2 to 17, and later lines overwrite it. Lines of another
            // shape are ignored.
            if (parts is ["saved", var key, var n]) lock (finished) finished[key] = long.Parse(n, CultureInfo.InvariantCulture);
        };
        probe.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.AppendLine(e.Data);
        };
        probe.Start();
        // Both streams are drained as they fill, since a full pipe would block the probe.
        probe.BeginOutputReadLine();
        probe.BeginErrorReadLine();
        try
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), $"probe never got ready ({context}): {errors}");
            Thread.Sleep(after);
            // A probe that had already exited would leave nothing to kill, and the round would
            // prove nothing.
            Assert.False(probe.HasExited, $"probe stopped by itself ({context}): {errors}");
        }
        finally
        {
            if (!probe.HasExited) probe.Kill(entireProcessTree: true);
            // Also drains the output, so every "saved" line printed before the kill is counted.
            probe.WaitForExit();
        }
        return finished;
    }

    /// <summary>
    /// Cut-off text fails to parse, and a mix of two saves shows up because each item carries the
    /// save number.
    /// </summary>
    private static long CheckWhole(string key, string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        var n = root.GetProperty("N").GetInt64();
        Assert.Equal(key, root.GetProperty("Key").GetString());
        Assert.True(root.GetProperty("End").GetBoolean());
        // The expected count depends on the number: save 0 has 1 item, 199 has 200, and 200 has 1
        // again, so documents both grow and shrink.
        var items = root.GetProperty("Items").EnumerateArray().Select(i => i.GetString()).ToList();
        // Same rule as the probe's document.
        Assert.Equal((int)(n % 200) + 1, items.Count);
        for (var i = 0; i < items.Count; i++) Assert.Equal($"item-{n}-{i}-".PadRight(64, 'x'), items[i]);
        return n;
    }
}

using System.Diagnostics;
using System.Text.Json;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;
using Hollowcrag.StorageCrashProbe;

// Usage: StorageCrashProbe <dataDir>
// Saves ever-changing documents under a few keys until killed. After each save returns it prints
// "saved <key> <n>", so the test knows what must have survived; "ready" once every key exists.
// Usage: StorageCrashProbe <dataDir> <victory|pack|box> [k]
// Plays the game up to one player action and does it, stopping after its k-th document write.
if (args.Length is 2 or 3)
{
    // Never outlive a test that failed to kill us.
    _ = Task.Delay(TimeSpan.FromSeconds(120)).ContinueWith(_ => Environment.Exit(4));
    return GameActionProbe.Run(args[0], args[1], args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : null);
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StorageCrashProbe <dataDir> [victory|pack|box [k]]");
    return 2;
}

Log.Echo = false;
GameDatabase.Open(args[0]);

string[] keys = ["slot0", "slot1", "slot2", "slot3"];
var next = keys.ToDictionary(k => k, k => SaveStore.Load(k) is { } text ? LastNumber(text) + 1 : 0L);

// Never outlive a test that failed to kill us.
var limit = Stopwatch.StartNew();
var ready = false;
while (limit.Elapsed < TimeSpan.FromSeconds(60))
{
    foreach (var key in keys)
    {
        var n = next[key]++;
        SaveStore.Save(key, ProbeDocument.Text(key, n));
        Console.WriteLine($"saved {key} {n}");
    }
    if (!ready)
    {
        Console.WriteLine("ready");
        ready = true;
    }
}
return 0;

static long LastNumber(string text)
{
    using var doc = JsonDocument.Parse(text);
    return doc.RootElement.GetProperty("N").GetInt64();
}

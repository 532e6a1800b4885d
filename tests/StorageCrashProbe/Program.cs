using System.Diagnostics;
using System.Text.Json;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;
using Hollowcrag.StorageCrashProbe;

// Usage: StorageCrashProbe <dataDir>
// Saves ever-changing documents under a few keys until killed. After each save returns it prints
// "saved <key> <n>", so the test knows what must have survived; "ready" once every key exists.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StorageCrashProbe <dataDir>");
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

using Hollowcrag.Engine.Serialization;

namespace Hollowcrag.StorageCrashProbe;

/// <summary>
/// The document saved for round <c>n</c>: its size cycles up to several database pages, so a torn
/// write would show as a short or unparsable text.
/// </summary>
internal sealed class ProbeDocument
{
    public string Key = "";
    public long N;
    public List<string> Items = [];
    public bool End = true;

    /// <summary>How many items round <paramref name="n"/> holds; the test checks the same rule.</summary>
    public static int ItemCount(long n) => (int)(n % 200) + 1;

    public static string Item(long n, int i) => $"item-{n}-{i}-".PadRight(64, 'x');

    public static string Text(string key, long n)
    {
        var doc = new ProbeDocument { Key = key, N = n };
        for (var i = 0; i < ItemCount(n); i++) doc.Items.Add(Item(n, i));
        return Json.Write(doc);
    }
}

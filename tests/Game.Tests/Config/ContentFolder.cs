using Hollowcrag.Engine.Resources;
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.Tests.Config;

/// <summary>
/// A throw-away content folder the resource store reads from, optionally seeded with the shipped
/// tables. Disposing restores the store and empties every table and singleton the test touched.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    public static string ShippedRoot => ResourceStore.DefaultContentRoot();

    private readonly string _previousRoot;

    public string Root { get; }

    public ContentFolder(bool withShippedTables = false)
    {
        _previousRoot = ResourceStore.ContentRoot;
        Root = Path.Combine(Path.GetTempPath(), "hollowcrag-config-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Config"));
        if (withShippedTables)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(ShippedRoot, "Config")))
                File.Copy(file, Path.Combine(Root, "Config", Path.GetFileName(file)));
        }
        ResetTables();
        ResourceStore.ContentRoot = Root;
    }

    /// <summary>Writes resource "Config/<paramref name="table"/>".</summary>
    public void Write(string table, string json)
    {
        File.WriteAllText(PathOf(table), json);
        ResourceStore.ClearCache();
    }

    public string Read(string table) => File.ReadAllText(PathOf(table));

    public void Delete(string table)
    {
        File.Delete(PathOf(table));
        ResourceStore.ClearCache();
    }

    public void Dispose()
    {
        ResetTables();
        ResourceStore.ContentRoot = _previousRoot;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    /// <summary>Empties every table's static maps and drops the registry and text singletons.</summary>
    public static void ResetTables()
    {
        ConfigManager.ResetForTests();
        ConfigManager.ResetTables();
        TextManager.ResetForTests();
        TextManager.LanguageOverride = null;
        TextManager.DebugSwitch = () => false;
        TextManager.SystemLanguage = TextManager.SystemLanguageName;
    }

    private string PathOf(string table) => Path.Combine(Root, "Config", table + ".json");
}

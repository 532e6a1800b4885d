using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hollowcrag.Game.Tests.Config;

/// <summary>A throw-away copy of the shipped content folder that a test breaks on purpose.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "hollowcrag-lint-" + Guid.NewGuid().ToString("N"));
        var config = Path.Combine(Root, "Config");
        Directory.CreateDirectory(config);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolder.ShippedRoot, "Config")))
            File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        var audio = Path.Combine(Root, "Audio");
        Directory.CreateDirectory(audio);
        foreach (var file in Directory.GetFiles(Path.Combine(ContentFolder.ShippedRoot, "Audio"), "*.wav"))
            File.Copy(file, Path.Combine(audio, Path.GetFileName(file)));
    }

    /// <summary>The folder that holds "Config/".</summary>
    public string Root { get; }

    /// <summary>Reads table "Config/<paramref name="table"/>", lets <paramref name="edit"/> change its records, writes it back.</summary>
    public T Edit<T>(string table, Func<JsonArray, T> edit)
    {
        var rows = JsonNode.Parse(File.ReadAllText(PathOf(table)))!.AsArray();
        var result = edit(rows);
        File.WriteAllText(PathOf(table), rows.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return result;
    }

    public JsonArray Read(string table) => JsonNode.Parse(File.ReadAllText(PathOf(table)))!.AsArray();

    public void Delete(string table) => File.Delete(PathOf(table));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private string PathOf(string table) => Path.Combine(Root, "Config", table + ".json");
}

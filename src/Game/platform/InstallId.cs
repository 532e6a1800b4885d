using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Storage;

namespace Hollowcrag.Game.Platform;

/// <summary>
/// A random id made the first time it is asked for and kept in a small file beside the saves, so
/// reports and ad loads can tell installs apart without anything that identifies the machine.
/// Callers must not log it.
/// </summary>
internal static class InstallId
{
    public const string FileName = "install-id";

    // While storage is closed (tools, some tests) the id lasts for the run only.
    private static string? _unsaved;

    public static string Get()
    {
        var dir = GameDatabase.DataDirectory;
        if (dir is null) return _unsaved ??= NewId();

        var path = Path.Combine(dir, FileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (IsWellFormed(stored)) return stored;
            Log.Warning($"{path}: not an install id (expected 32 hex digits); a new one replaces it");
        }

        var id = NewId();
        var temp = path + ".tmp";
        File.WriteAllText(temp, id);
        File.Move(temp, path, overwrite: true);
        return id;
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static bool IsWellFormed(string text) =>
        text.Length == 32 && Guid.TryParseExact(text, "N", out _);
}

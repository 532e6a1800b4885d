using Hollowcrag.Engine.Context;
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

    public static string Get()
    {
        var dir = GameDatabase.DataDirectory;
        if (dir is null) return S._unsaved ??= NewId();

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

    // Per-context state that a new host and a new session keep, as this lived for the whole process before.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal string? _unsaved;
    }
}

using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Resources;

/// <summary>
/// Text resources by exact resource path ("Config/Troops" is content/Config/Troops.json), and the
/// sound files under "Audio/" ("Audio/Gun" is content/Audio/Gun.wav).
/// </summary>
/// <remarks>
/// Paths are case-sensitive on every platform, so a table that loads here loads everywhere.
/// Texts are cached per path for the run; changing <see cref="ContentRoot"/> empties the cache.
/// </remarks>
public static class ResourceStore
{
    private static readonly string[] Extensions = [".json", ".txt"];
    private static Dictionary<string, string> Cache => S.Cache;
    private static readonly Lock Gate = new();

    /// <summary>Folder that holds the content files; the host sets it at start-up.</summary>
    public static string ContentRoot
    {
        get => S.contentRoot;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            lock (Gate)
            {
                S.contentRoot = value;
                Cache.Clear();
            }
        }
    }

    /// <summary>How many resource files have been read from disk this run (cache hits do not count).</summary>
    public static int ReadCount => Volatile.Read(ref S.readCount);

    /// <summary>The text under <paramref name="path"/>, or null when no such resource exists.</summary>
    public static string? LoadText(string path)
    {
        CheckPath(path);
        lock (Gate)
        {
            if (Cache.TryGetValue(path, out var cached)) return cached;
            var file = ExistingFile(path);
            if (file == null) return null;
            var text = File.ReadAllText(file);
            S.readCount++;
            Cache[path] = text;
            return text;
        }
    }

    /// <summary>The file that backs a resource path, for error messages: the one found, else the .json one.</summary>
    public static string FileFor(string path)
    {
        CheckPath(path);
        return ExistingFile(path) ?? Candidate(path, Extensions[0]);
    }

    /// <summary>Where sound resources live; a sound path must start with it.</summary>
    public const string SoundFolder = "Audio/";

    /// <summary>The wave file of sound <paramref name="path"/> when it exists with exactly that name, else null.</summary>
    public static string? FindSound(string path)
    {
        var file = SoundFileFor(path);
        return ExistsWithExactCase(file) ? file : null;
    }

    /// <summary>The wave file that backs a sound path, whether or not it exists (for messages).</summary>
    public static string SoundFileFor(string path)
    {
        CheckPath(path);
        if (!path.StartsWith(SoundFolder, StringComparison.Ordinal) || path.Length == SoundFolder.Length)
            throw new ArgumentException($"Sound path \"{path}\" must name a file under \"{SoundFolder}\".", nameof(path));
        return Candidate(path, ".wav");
    }

    /// <summary>Forgets every cached text, so the next load reads the files again.</summary>
    public static void ClearCache()
    {
        lock (Gate) Cache.Clear();
    }

    public static string DefaultContentRoot() => Path.Combine(AppContext.BaseDirectory, "content");

    private static string? ExistingFile(string path)
    {
        foreach (var extension in Extensions)
        {
            var file = Candidate(path, extension);
            if (ExistsWithExactCase(file)) return file;
        }
        return null;
    }

    private static string Candidate(string path, string extension) =>
        Path.GetFullPath(Path.Combine(S.contentRoot, path + extension));

    // A case-insensitive file system would find "config/troops"; the shipped game must not depend on it.
    private static bool ExistsWithExactCase(string file)
    {
        if (!File.Exists(file)) return false;
        var root = Path.GetFullPath(S.contentRoot);
        var relative = Path.GetRelativePath(root, file);
        var dir = root;
        foreach (var segment in relative.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            var match = Directory.EnumerateFileSystemEntries(dir)
                .FirstOrDefault(e => string.Equals(Path.GetFileName(e), segment, StringComparison.Ordinal));
            if (match == null) return false;
            dir = match;
        }
        return true;
    }

    private static void CheckPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var segments = path.Split('/', '\\');
        if (Path.IsPathRooted(path) || path[0] is '/' or '\\' || segments.Any(s => s is ".." or "."))
            throw new ArgumentException($"Resource path \"{path}\" must stay inside the content folder.", nameof(path));

        var root = Path.GetFullPath(S.contentRoot);
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Resource path \"{path}\" must stay inside the content folder.", nameof(path));
    }

    // Per-context state; a new host keeps it, as it kept these statics before there were contexts.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState(), inheritedByNewHost: true);
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly Dictionary<string, string> Cache = new(StringComparer.Ordinal);
        internal string contentRoot = DefaultContentRoot();
        internal int readCount;
    }
}

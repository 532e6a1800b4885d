/*
 * Writes one WAV file for each sound and music name the game declares, named after the enum value.
 * Sounds makes the effects and Track the music, and both results are stored at the same sample
 * rate.
 */
using Hollowcrag.Game.Services;

namespace Hollowcrag.SoundGen;

/// <summary>
/// Synthesises every sound effect and the music track into content/Audio from code alone.
/// Usage: SoundGen [content folder] (default: the repository's content/). The same bytes on every run.
/// </summary>
public static class Program
{
    /// <summary>
    /// Sounds uses this for phase steps, note positions and the string's length, and the files are
    /// written with it, so pitch and playback stay in step.
    /// </summary>
    public const int Rate = 22050;

    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : FindContent();
        if (root is null || !Directory.Exists(root))
        {
            Console.Error.WriteLine("SoundGen: content folder not found; pass it as the first argument.");
            return 2;
        }
        var folder = Path.Combine(root, "Audio");
        Directory.CreateDirectory(folder);
        var count = 0;
        // A new enum value is picked up here by itself, but Sounds.Make throws for a name it has
        // no case for, which ends the run with the later files unwritten.
        foreach (var name in Enum.GetValues<AudioManager.SoundName>())
        {
            Wav.Write(Path.Combine(folder, name + ".wav"), Sounds.Make(name), Rate);
            count++;
        }
        foreach (var name in Enum.GetValues<AudioManager.MusicName>())
        {
            Wav.Write(Path.Combine(folder, name + ".wav"), Track.Make(name), Rate);
            count++;
        }
        Console.WriteLine($"SoundGen: {count} files in {folder}.");
        return 0;
    }

    private static string? FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(dir.FullName, "Hollowcrag.sln")) && Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}

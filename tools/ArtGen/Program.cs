/*
 * Runs the whole picture build: finds the content folder, lets each art class draw into one shared
 * Output, then writes the manifest. The manifest comes after all drawing because it lists only the
 * pictures saved so far.
 */
using System.Diagnostics;

namespace Hollowcrag.ArtGen;

/// <summary>
/// Draws the game's pictures into content/Images and lists them in Images/Sprites.json.
/// Usage: ArtGen [content folder] (default: the repository's content/).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = args.Length > 0 ? args[0] : FindContent();
        if (root is null || !Directory.Exists(root))
        {
            Console.Error.WriteLine("ArtGen: content folder not found; pass it as the first argument.");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var output = new Output(root);
        KitArt.Make(output);
        IconArt.Make(output);
        HeroArt.Make(output);
        LevelLoopArt.Make(output);
        output.WriteManifest();
        Console.WriteLine($"ArtGen: {output.Count} pictures in {Path.Combine(root, "Images")} ({clock.Elapsed.TotalSeconds:0.0} s).");
        return 0;
    }

    private static string? FindContent()
    {
        // Climbs from the program's own folder, so the caller's working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // The solution file must lie beside content, so another folder of that name on the way
            // up is passed over.
            if (File.Exists(Path.Combine(dir.FullName, "Hollowcrag.sln")) && Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}

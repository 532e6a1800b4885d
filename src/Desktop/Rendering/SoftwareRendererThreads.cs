using System.Globalization;
using System.Runtime.InteropServices;

namespace Hollowcrag.Desktop.Rendering;

/// <summary>
/// The software renderer starts one drawing thread per core, and at this game's frame the extra
/// threads mostly wait on each other: a few do the same frame on less processor time. Its setting is
/// read from the C environment when the GL context opens, so it is set there (the runtime's own
/// environment does not reach it) before the window opens, and only when the user has not set it.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Cap = 6;

    public static void CapUnlessSet()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        var threads = Math.Min(Cap, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        // overwrite = 0: a value the user gave the process stays.
        _ = SetEnv(Variable, threads, 0);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

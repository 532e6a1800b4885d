namespace Hollowcrag.Tests.Shared;

/// <summary>Where the crash tests find the probe they run as a child process; linked into each test project.</summary>
internal static class CrashProbe
{
    /// <summary>The probe's dll, built beside the calling test assembly (tests/&lt;Project&gt;/bin/&lt;Configuration&gt;/net10.0/).</summary>
    public static string Dll()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Parent!.Name;
        var tests = output.Parent.Parent!.Parent!.Parent!.FullName;
        var bin = Path.Combine(tests, "StorageCrashProbe", "bin");
        var preferred = Path.Combine(bin, configuration, output.Name, "StorageCrashProbe.dll");
        if (File.Exists(preferred)) return preferred;
        var any = Directory.Exists(bin)
            ? Directory.EnumerateFiles(bin, "StorageCrashProbe.dll", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        return any ?? throw new FileNotFoundException(
            $"StorageCrashProbe.dll not found under {bin}; build tests/StorageCrashProbe first.", preferred);
    }
}

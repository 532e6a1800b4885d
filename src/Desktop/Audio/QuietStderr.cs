using System.Runtime.InteropServices;

namespace Hollowcrag.Desktop.Audio;

/// <summary>
/// Sends the process's native error stream to nowhere for a moment. The sound library's back ends
/// print pages of their own complaints when there is no card; the game says it in one line instead.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private readonly int _saved = -1;

    public QuietStderr()
    {
        if (!OperatingSystem.IsLinux()) return;
        Console.Error.Flush();
        var nowhere = Open("/dev/null", WriteOnly);
        if (nowhere < 0) return;
        _saved = Dup(StderrFd);
        if (_saved >= 0 && Dup2(nowhere, StderrFd) < 0)
        {
            _ = Close(_saved);
            _saved = -1;
        }
        _ = Close(nowhere);
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        // Nothing is left to report a failure to: stderr is what is being restored.
        _ = Dup2(_saved, StderrFd);
        _ = Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}

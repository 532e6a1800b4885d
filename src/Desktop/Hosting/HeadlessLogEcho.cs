using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// Headless runs hide the log but a scripted run needs its warnings and errors: each goes to stderr
/// as one line (a stack trace only as its first line), up to a limit.
/// </summary>
public sealed class HeadlessLogEcho : IDisposable
{
    public const int MaxLines = 200;

    private readonly HashSet<string> _shown = new(StringComparer.Ordinal);
    private int _lines;
    private int _dropped;

    public HeadlessLogEcho() => Log.Written += OnLog;

    /// <summary>Whether <paramref name="message"/> was already printed.</summary>
    public bool HasShown(string message) => _shown.Contains(message);

    private void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Info) return;
        if (_lines >= MaxLines)
        {
            _dropped++;
            return;
        }
        _lines++;
        _shown.Add(message);
        var firstLine = message.Split('\n', 2)[0].TrimEnd('\r');
        Console.Error.WriteLine((level == LogLevel.Error ? "[error] " : "[warn] ") + firstLine);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        if (_dropped > 0) Console.Error.WriteLine($"[warn] {_dropped} more warning and error lines not shown");
    }
}

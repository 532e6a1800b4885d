using System.Diagnostics;

namespace Hollowcrag.Desktop.Diagnostics;

/// <summary>
/// Where a frame's time and memory go: the step, the scene and the UI drawing, timed and with the
/// managed bytes each allocated on this thread. Reading the clock and the counter allocates nothing.
/// </summary>
public sealed class FrameStats
{
    private long _mark;
    private long _bytesMark;

    public double StepMs { get; private set; }
    public double SceneMs { get; private set; }
    public double UiMs { get; private set; }
    public long StepBytes { get; private set; }
    public long DrawBytes { get; private set; }
    public double FrameSeconds { get; private set; }

    public void BeginFrame(float frameSeconds)
    {
        FrameSeconds = frameSeconds;
        DrawBytes = 0;
        Mark();
    }

    public void EndStep()
    {
        StepMs = Lap(out var b);
        StepBytes = b;
    }

    public void EndScene()
    {
        SceneMs = Lap(out var b);
        DrawBytes += b;
    }

    public void EndUi()
    {
        UiMs = Lap(out var b);
        DrawBytes += b;
    }

    private void Mark()
    {
        _mark = Stopwatch.GetTimestamp();
        _bytesMark = GC.GetAllocatedBytesForCurrentThread();
    }

    private double Lap(out long bytes)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var ms = (now - _mark) * 1000.0 / Stopwatch.Frequency;
        bytes = allocated - _bytesMark;
        _mark = now;
        _bytesMark = allocated;
        return ms;
    }
}

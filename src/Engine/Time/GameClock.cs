namespace Hollowcrag.Engine.Time;

/// <summary>
/// Frame time. Game time is scaled by <see cref="TimeScale"/>; unscaled time follows real frames.
/// The host sets the frame's real duration; nothing here reads the system clock.
/// </summary>
public static class GameClock
{
    private static float _timeScale = 1f;

    /// <summary>Longest real frame counted, so a stall does not leap the simulation.</summary>
    public static float MaxDelta { get; set; } = 1f / 3f;

    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }
    public static double TimeDouble { get; private set; }
    public static double UnscaledTimeDouble { get; private set; }
    public static float Time => (float)TimeDouble;
    public static float UnscaledTime => (float)UnscaledTimeDouble;

    /// <summary>Real seconds since start-up, uncapped.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>True from the start of a frame's step to its end; false between frames (where tests act).</summary>
    public static bool InFrame { get; private set; }
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Negative values clamp to 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealtimeSinceStartup += realDelta;
        UnscaledDelta = MathF.Min(realDelta, MaxDelta);
        Delta = UnscaledDelta * _timeScale;
        UnscaledTimeDouble += UnscaledDelta;
        TimeDouble += Delta;
        FrameCount++;
        InFrame = true;
    }

    internal static void EndFrame() => InFrame = false;

    public static void Reset()
    {
        _timeScale = 1f;
        MaxDelta = 1f / 3f;
        Delta = UnscaledDelta = 0f;
        TimeDouble = UnscaledTimeDouble = RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFrame = false;
        TargetFrameRate = 60;
    }
}

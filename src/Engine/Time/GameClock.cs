using Hollowcrag.Engine.Context;
namespace Hollowcrag.Engine.Time;

/// <summary>
/// Frame time. Game time is scaled by <see cref="TimeScale"/>; unscaled time follows real frames.
/// The host sets the frame's real duration; nothing here reads the system clock.
/// </summary>
public static class GameClock
{

    /// <summary>Longest real frame counted, so a stall does not leap the simulation.</summary>
    public static float MaxDelta { get => S.MaxDelta; set => S.MaxDelta = value; }

    public static float Delta { get => S.Delta; private set => S.Delta = value; }
    public static float UnscaledDelta { get => S.UnscaledDelta; private set => S.UnscaledDelta = value; }
    public static double TimeDouble { get => S.TimeDouble; private set => S.TimeDouble = value; }
    public static double UnscaledTimeDouble { get => S.UnscaledTimeDouble; private set => S.UnscaledTimeDouble = value; }
    public static float Time => (float)TimeDouble;
    public static float UnscaledTime => (float)UnscaledTimeDouble;

    /// <summary>Real seconds since start-up, uncapped.</summary>
    public static double RealtimeSinceStartup { get => S.RealtimeSinceStartup; private set => S.RealtimeSinceStartup = value; }

    public static long FrameCount { get => S.FrameCount; private set => S.FrameCount = value; }

    /// <summary>True from the start of a frame's step to its end; false between frames (where tests act).</summary>
    public static bool InFrame { get => S.InFrame; private set => S.InFrame = value; }
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }

    /// <summary>Negative values clamp to 0.</summary>
    public static float TimeScale
    {
        get => S._timeScale;
        set => S._timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealtimeSinceStartup += realDelta;
        UnscaledDelta = MathF.Min(realDelta, MaxDelta);
        Delta = UnscaledDelta * S._timeScale;
        UnscaledTimeDouble += UnscaledDelta;
        TimeDouble += Delta;
        FrameCount++;
        InFrame = true;
    }

    internal static void EndFrame() => InFrame = false;

    public static void Reset()
    {
        S._timeScale = 1f;
        MaxDelta = 1f / 3f;
        Delta = UnscaledDelta = 0f;
        TimeDouble = UnscaledTimeDouble = RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFrame = false;
        TargetFrameRate = 60;
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal float _timeScale = 1f;
        internal float MaxDelta = 1f / 3f;
        internal float Delta;
        internal float UnscaledDelta;
        internal double TimeDouble;
        internal double UnscaledTimeDouble;
        internal double RealtimeSinceStartup;
        internal long FrameCount;
        internal bool InFrame;
        internal int TargetFrameRate = 60;
    }
}

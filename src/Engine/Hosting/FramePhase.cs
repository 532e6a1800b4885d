namespace Hollowcrag.Engine.Hosting;

/// <summary>Where a subsystem steps within a frame.</summary>
public enum FramePhase
{
    /// <summary>Fixed-step physics, before input.</summary>
    Physics,
    /// <summary>Pointer, keys and gestures.</summary>
    Input,
    /// <summary>After Update: tweens, navigation agents, animators, in registration order.</summary>
    AfterUpdate,
    /// <summary>After the destroys: audio.</summary>
    Audio,
}

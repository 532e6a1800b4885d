namespace Hollowcrag.Game.Scripted;

/// <summary>
/// A picture <c>--shot-of</c> can wait for, registered by name in <see cref="StagedShots"/>: its staging is
/// stepped once a frame, from the built level on, until it says the picture is ready.
/// </summary>
/// <param name="Begin">A fresh staging for one run; its step returns true once the picture is ready.</param>
public sealed record StagedShot(string Name, string Summary, Func<ShotSettings, Func<bool>> Begin)
{
    /// <summary>Plays a level before the picture is ready: minutes, not seconds.</summary>
    public bool PlaysLevel { get; init; }

    /// <summary>Frames drawn between ready and the picture; 0 keeps the frame that was ready (effects alight in it).</summary>
    public int SettleFrames { get; init; } = 5;

    /// <summary>Stepped from the first frame instead of from the built level (the loading overlay is gone by then).</summary>
    public bool BeforeLevel { get; init; }

    /// <summary>The picture is of the interface's pages: the layout check lays it out in both languages at every window size.</summary>
    public bool Page { get; init; }
}

/// <summary>How the run that takes the picture was asked for.</summary>
/// <param name="Close">The statistics run: the siege pictured close over a gun line, effects alight.</param>
public readonly record struct ShotSettings(bool Close);

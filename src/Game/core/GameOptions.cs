namespace Hollowcrag.Game.Core;

/// <summary>What the program was started with.</summary>
public sealed class GameOptions
{
    /// <summary>Folder of the save database; null for the user's data directory.</summary>
    public string? DataDir { get; set; }

    /// <summary>Folder of the content files; null for content/ next to the binaries.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>"cn" or "en"; null to follow the system language.</summary>
    public string? Lang { get; set; }

    /// <summary>Game speed at start (time scale).</summary>
    public float? Speed { get; set; }

    public bool Debug { get; set; }

    /// <summary>Base address of the report server (absolute https); null or anything else turns reports off.</summary>
    public string? ReportUrl { get; set; }

    /// <summary>Seed of the battle's random draws.</summary>
    public int Seed { get; set; } = Battle.BattleRandom.DefaultSeed;

    /// <summary>Pointer and keys; the desktop passes the window's, tests a scripted source.</summary>
    public Engine.Input.IInputSource? Input { get; set; }

    /// <summary>Where voices are heard; null for the silent output (tests, headless runs, no device).</summary>
    public Engine.Audio.IAudioOutput? Audio { get; set; }

    /// <summary>
    /// The machine's clock for a host that steps faster than real time: the periodic save flush keeps
    /// to its pace as well as the host's. Null (the window, tests): the host's clock alone.
    /// </summary>
    public TimeProvider? SaveFlushRealTime { get; set; }

    /// <summary>
    /// Nothing draws this run (the headless player): work whose only result is the picture (world
    /// bars following their owners, floating labels, the units' walk bob) is left out. Tests keep it.
    /// </summary>
    public bool Unseen { get; set; }
}

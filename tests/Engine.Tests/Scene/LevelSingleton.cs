using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Scene;

/// <summary>A level's one-per-world manager: a second copy refuses to register while the first lives.</summary>
public sealed class LevelSingleton : Behaviour
{
    public static LevelSingleton? Instance { get; set; }
    public bool Rejected;

    protected internal override void Awake()
    {
        if (Instance is not null && Instance != this) { Rejected = true; return; }
        Instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}

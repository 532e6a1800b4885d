namespace Hollowcrag.Game.Core;

/// <summary>Kept for the managers that ask for it; holds no state.</summary>
public sealed class TimeManager : MonoSingleton<TimeManager>;

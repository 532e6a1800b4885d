using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Battle;

/// <summary>The registry of units that can see and be seen.</summary>
public sealed class AIPerceptionManager : MonoSingleton<AIPerceptionManager>
{
    /// <summary>Level change: forget and destroy every registered unit.</summary>
    public void Clear() { }
}

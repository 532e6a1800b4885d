using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle;

/// <summary>A hero on the field: placed in a commander cell, marches with its flank.</summary>
public sealed class Commander : AttackEntity
{
    public CommanderState State = CommanderState.Idle;

    /// <summary>Seconds a fallen commander waits before it returns to its slot.</summary>
    public float m_ResurrectionTime;

    /// <summary>Called when the commander comes back to life.</summary>
    public Action? m_Resurrection;
}

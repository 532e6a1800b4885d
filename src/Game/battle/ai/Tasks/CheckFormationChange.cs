/*
 * Compares the formation anchor with the position last noted in m_defaulPos. Starting the task
 * notes the present position, so only later movement counts.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Succeeds once each time the formation anchor has moved.</summary>
public sealed class CheckFormationChange : UnitConditional
{
    public SharedVector3 m_defaulPos = new();

    public override void OnStart()
    {
        if (U.Control?.m_FormationPos is { } anchor) m_defaulPos.Value = anchor.Position;
    }

    public override TaskStatus OnUpdate()
    {
        if (U.Control?.m_FormationPos is not { } anchor) return TaskStatus.Failure;
        if (Vector3.DistanceSquared(anchor.Position, m_defaulPos.Value) < 1e-8f) return TaskStatus.Failure;
        // Noting the new position makes the next update fail until the anchor moves again.
        m_defaulPos.Value = anchor.Position;
        return TaskStatus.Success;
    }
}

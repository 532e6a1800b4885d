/*
 * Works in two phases: walking to the formation place, then one turn that must finish before the
 * task succeeds. _arrived marks the switch and holds until the next start, so an anchor that moves
 * during the turn isn't followed.
 */
using System.Numerics;
using Hollowcrag.Engine.AI;
using Hollowcrag.Engine.Tween;

namespace Hollowcrag.Game.Battle.AI;

/// <summary>Walks the unit to its place in its formation (which may move) and turns it to the formation's facing.</summary>
public sealed class KeepFormation : UnitAction
{
    private const float Arrive = 0.3f;

    private Tween? _turn;
    private bool _arrived;

    /// <summary>
    /// Worked out afresh on each read, so it follows a moving anchor.
    /// </summary>
    private Vector3 Place => U.Control?.FormationPlace ?? Owner.Transform.Position;

    private bool AtPlace
    {
        get
        {
            var d = Owner.Transform.Position - Place;
            // Height is ignored. Being 0.2 off on both axes gives 0.08, within the 0.09 allowed.
            return d.X * d.X + d.Z * d.Z <= Arrive * Arrive;
        }
    }

    public override void OnStart()
    {
        _arrived = false;
        _turn = null;
        if (AtPlace) return;
        U.Anim?.PlayMoveAni();
        U.Move?.Move(Place);
    }

    public override TaskStatus OnUpdate()
    {
        if (!_arrived)
        {
            // A unit that has no enabled navigation agent can't walk, so it goes straight on to
            // the turn.
            if (!AtPlace && U.Move is { } move && move.m_navMeshAgent is { Enabled: true })
            {
                move.Move(Place);
                return TaskStatus.Running;
            }
            _arrived = true;
            U.Move?.Stop();
            U.Anim?.PlayIdle();
            var anchor = U.Control?.m_FormationPos;
            var dir = U.Control?.m_dir ?? Vector3.UnitZ;
            // m_dir is relative to the anchor and has to be rotated with it.
            if (anchor is not null) dir = Vector3.Transform(dir, anchor.Rotation);
            _turn = U.Entity?.RotateTo(dir);
        }
        return _turn is { IsActive: true } ? TaskStatus.Running : TaskStatus.Success;
    }

    public override void OnEnd() => U.Move?.Stop();
}

using Hollowcrag.Engine.Scene;
namespace Hollowcrag.Game.Battle.Weapons;

/// <summary>An attack a unit can use: its weapon, or (with skills) a skill.</summary>
public abstract class BaseAttack : EntityBase
{
    public abstract void StartAttack();
    public abstract void StopAttack();
    public virtual AttackEntity? CurrentTarget => attackTargetControl?.CurTarget;
    public virtual bool HasValidTarget => CurrentTarget is { } t && t.IsAlive() && !t.IsDead;
    public abstract bool HasValidTargetInRange { get; }
    public abstract bool IsAttacking { get; }
    public abstract float AttackRange { get; }
}

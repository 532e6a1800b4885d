namespace Hollowcrag.Game.Battle;

/// <summary>A unit that can fight: a soldier of a squad, a defender, a guard or a commander.</summary>
public class AttackEntity : EntityBase
{
    /// <summary>Troop (or hero) table key of the unit.</summary>
    public int ID;

    public UnitStats Stats { get; } = new();

    /// <summary>The unit's behaviour control on the same object.</summary>
    public AIBehaviorControl? Behavior => GetComponent<AIBehaviorControl>();

    /// <summary>A pooled unit is handed out again: it starts over as if new.</summary>
    public virtual void Reused() => Behavior?.ResetState();

    protected override void Awake() => AIPerceptionManager.GetInstance().AddUnit(this);

    protected override void OnDestroy()
    {
        if (AIPerceptionManager.HasInstance()) AIPerceptionManager.GetInstance().RemoveSensors(this);
    }
}

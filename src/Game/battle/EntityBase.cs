using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle.Enemy;
using Hollowcrag.Game.Battle.Weapons;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// Common root of every unit component: it finds its siblings once, when the object wakes, and keeps
/// plain references to them; any of them may be absent.
/// </summary>
public abstract class EntityBase : Behaviour
{
    private AttackEntity? m_AttackEntity;
    private BaseWeaponAttack? m_BaseAttack;
    private AttackTargetControl? m_AttackControl;
    private Health? m_health;
    private AnimationComponent? m_Anim;
    private MoveComponent? m_MoveCom;
    private AIBehaviorControl? m_AiControl;
    private BuffController? m_BuffControl;
    private Commander? m_CommanderControl;
    private Skills.SkillAttack? m_SkillAttack;

    // Looked up on first use and kept; a sibling added later (a unit built in code) is still found.
    public AttackEntity? attackEntity => m_AttackEntity ??= Sibling<AttackEntity>();
    public BaseWeaponAttack? baseAttack => m_BaseAttack ??= Sibling<BaseWeaponAttack>();
    public AttackTargetControl? attackTargetControl => m_AttackControl ??= Sibling<AttackTargetControl>();
    public Health? health => m_health ??= Sibling<Health>();
    public AnimationComponent? AniControl => m_Anim ??= GameObject?.GetComponentInChildren<AnimationComponent>(includeInactive: true);
    public MoveComponent? MoveComponent => m_MoveCom ??= Sibling<MoveComponent>();
    public AIBehaviorControl? AiControl => m_AiControl ??= Sibling<AIBehaviorControl>();
    public BuffController? BuffControl => m_BuffControl ??= Sibling<BuffController>();
    public Commander? CommanderControl => m_CommanderControl ??= Sibling<Commander>();
    public Skills.SkillAttack? skillAttack => m_SkillAttack ??= Sibling<Skills.SkillAttack>();

    private T? Sibling<T>() where T : class => GameObject?.GetComponent<T>();
}

using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Battle;

/// <summary>
/// What a soldier's and a commander's hit points share: the maximum and current values, the bar
/// child "Health" that mirrors them and turns to the camera, healing and the life buff.
/// </summary>
public abstract class HitPointKeeper : EntityBase, IHitPoints
{
    public float m_MaxHealth = 100;
    public float m_CurHealth;
    public float m_BarHeight = 2.4f;
    public GameObject? heal;
    public UnitHealthBar? m_value;
    private Transform? _camera;

    public bool IsDead => m_CurHealth <= 0;

    protected abstract Rgba BarColor { get; }

    /// <summary>Takes the hits and heals sent to this unit's target identity.</summary>
    protected void Listen(AttackEntity entity)
    {
        entity.OnHitTakenEvent += TakeDamage;
        entity.OnHitAddHealthEvent += AddHealth;
        entity.OnMaxHealthEvent += SetBuffMaxHealth;
        entity.OnCurHealthEvent += SetBuffCurHealth;
    }

    /// <summary>Finds the child "Health" (or hangs a bar there) and shows full health on it.</summary>
    protected void MakeBar()
    {
        m_value = Transform.Find(UnitHealthBar.ChildName)?.GameObject.GetComponent<UnitHealthBar>()
            ?? UnitHealthBar.Create(Transform, m_BarHeight, BarColor);
        heal = m_value.GameObject;
        m_value.Set(m_MaxHealth, m_CurHealth);
    }

    protected override void Update()
    {
        if (heal is { ActiveSelf: true } && m_value is not null && (_camera ??= Camera.Main?.Transform) is { } cam) m_value.FaceCamera(cam);
    }

    /// <summary>A resolved blow; blows reach it only through the unit's damage pipeline.</summary>
    protected abstract void TakeDamage(float damage);

    public void SetHealth(float value)
    {
        m_MaxHealth = value;
        m_CurHealth = value;
        m_value?.Set(value, value);
    }

    public void AddHealth(float h)
    {
        m_CurHealth = MathF.Min(m_MaxHealth, m_CurHealth + h);
        m_value?.SetValue(m_CurHealth);
    }

    public void SetBuffMaxHealth(float factor, float baseMaxHealth)
    {
        m_MaxHealth += factor * baseMaxHealth;
        m_value?.Set(m_MaxHealth, m_CurHealth);
    }

    public void SetBuffCurHealth(float factor, float baseMaxHealth)
    {
        if (m_MaxHealth > 0) m_CurHealth += m_CurHealth / m_MaxHealth * baseMaxHealth * factor;
        m_value?.SetValue(m_CurHealth);
    }

    public void HideHeal() => heal?.SetActive(false);
}

using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;
using Hollowcrag.Game.State;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>
/// A gate, tower, barrack or the castle of the enemy fortress: one pool of hit points for all its
/// parts, kept across sessions in the enemy-building document.
/// </summary>
public sealed class EnemyBuilding : EntityBase
{
    public EnemySetting m_setting = new();
    /// <summary>One look per state: intact, broken, destroyed.</summary>
    public List<GameObject> m_buildingState = new();
    public GameObject? m_PoSun;
    public GuardBuilding? m_guardBuilding;
    private EnemyData? m_saveData;

    public int ID => m_setting.ID;
    public BuildingType BuildingType => m_setting.type;
    public int GateIdx => m_setting.gateIdx;
    public float TotalHealth => m_setting.health;
    public float CurHealth => m_setting.CurHealth;
    public bool IsDead => m_setting.CurHealth <= 0;

    protected override void Awake()
    {
        m_guardBuilding ??= GetComponentInChildren<GuardBuilding>(includeInactive: true);
        RestoreSavedState();
    }

    private void RestoreSavedState()
    {
        m_saveData = EnemyBuildingDataManager.instance.GetEnemyData(ID);
        if (m_saveData.id == -1)
        {
            m_saveData.id = ID;
            m_saveData.health = m_setting.health;
        }
        m_setting.CurHealth = m_saveData.health;
        SetState(IsDead ? 2 : m_setting.CurHealth < m_setting.health / 2 ? 1 : 0);
        if (IsDead && m_PoSun is not null) m_PoSun.SetActive(true);
    }

    /// <summary>Shows the look of state <paramref name="index"/> and hides the others.</summary>
    public void SetState(int index)
    {
        for (var i = 0; i < m_buildingState.Count; i++)
            m_buildingState[i]?.SetActive(i == index);
    }

    public void ControlHpHudVisible() { }

    public void ShowCircle(bool show) { }
}

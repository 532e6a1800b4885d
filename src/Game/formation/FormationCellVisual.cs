using System.Numerics;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Game.Formation;

/// <summary>
/// A squad as it stands in its cell: each direct child is one unit's slot (its place and facing),
/// shown as a placeholder figure until that unit has arrived.
/// </summary>
public sealed class FormationCellVisual : Behaviour
{
    public int m_MaxCount = 1;
    public readonly List<Transform> m_childs = new();
    public readonly List<int> m_Hides = new();
    public bool m_bShowAll;

    protected override void Awake()
    {
        m_childs.Clear();
        foreach (var child in Transform.Children) m_childs.Add(child);
    }

    public int SlotCount => m_childs.Count;

    public Vector3 GetOffset(int i) => m_childs[i].LocalPosition;

    public Vector3 GetDir(int i) => Vector3.Transform(Vector3.UnitZ, m_childs[i].LocalRotation);

    public Transform GetChid(int i) => m_childs[i];

    /// <summary>Slot <paramref name="i"/>'s unit has arrived: its placeholder goes.</summary>
    public void HideChild(int i)
    {
        if (i < 0 || i >= m_childs.Count) return;
        if (!m_Hides.Contains(i)) m_Hides.Add(i);
        if (!m_bShowAll) m_childs[i].GameObject.SetActive(false);
    }

    public void ShowAll(bool bShow)
    {
        m_bShowAll = bShow;
        if (bShow)
        {
            foreach (var c in m_childs) c.GameObject.SetActive(true);
            return;
        }
        foreach (var i in m_Hides)
            if (i >= 0 && i < m_childs.Count) m_childs[i].GameObject.SetActive(false);
    }

    public void Reset()
    {
        m_Hides.Clear();
        foreach (var c in m_childs) c.GameObject.SetActive(true);
    }
}

using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Battle;

/// <summary>The registry of units that can see and be seen.</summary>
public sealed class AIPerceptionManager : MonoSingleton<AIPerceptionManager>
{
    private readonly List<AttackEntity> _units = new();

    public IReadOnlyList<AttackEntity> Units => _units;

    public void AddUnit(AttackEntity unit)
    {
        if (!_units.Contains(unit)) _units.Add(unit);
    }

    /// <summary>The unit leaves every candidate list; it is neither seen nor sees any more.</summary>
    public void RemoveSensors(AttackEntity unit) => _units.Remove(unit);

    /// <summary>Level change: forget and destroy every registered unit.</summary>
    public void Clear()
    {
        foreach (var unit in _units.ToArray())
            if (unit.IsAlive()) World.Destroy(unit.GameObject);
        _units.Clear();
    }

    /// <summary>Starts the periodic refresh of every unit's candidates.</summary>
    public void StartTriggers() { }
}

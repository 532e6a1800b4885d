using Hollowcrag.Engine.AI;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

/// <summary>A fake soldier conditional: finds its unit when the tree wakes and logs its start and end.</summary>
public abstract class SoldierCondition : BtConditional
{
    protected FakeSoldier Unit = null!;

    public override void OnAwake() => Unit = GetComponent<FakeSoldier>()!;
    public override void OnStart() { Unit.Log.Add($"{Name}.Start"); Begin(); }
    public override void OnEnd() { Unit.Log.Add($"{Name}.End"); Finish(); }
    protected virtual void Begin() { }
    protected virtual void Finish() { }
}

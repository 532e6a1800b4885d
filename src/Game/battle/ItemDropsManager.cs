using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Battle;

/// <summary>Pickups dropped by fallen soldiers; placed in each chapter scene.</summary>
public sealed class ItemDropsManager : MonoSingleton<ItemDropsManager>
{
    /// <summary>A soldier fell at <paramref name="at"/>; the drop table decides what, if anything, it leaves.</summary>
    public void CreateItem(Transform at) { }

    /// <summary>Returns every active pickup to the pool (level change).</summary>
    public void ClearAllDrops() { }
}

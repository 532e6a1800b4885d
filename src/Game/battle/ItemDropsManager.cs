using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Battle;

/// <summary>Pickups dropped by fallen soldiers; placed in each chapter scene.</summary>
public sealed class ItemDropsManager : MonoSingleton<ItemDropsManager>
{
    /// <summary>Returns every active pickup to the pool (level change).</summary>
    public void ClearAllDrops() { }
}

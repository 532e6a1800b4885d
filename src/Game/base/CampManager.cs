using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Base;

/// <summary>The level base on a level's root object.</summary>
public sealed class CampManager : MonoSingletonAuto<CampManager>
{
    /// <summary>Hides every barrack's selection circle before the level goes away.</summary>
    public void AllHideCricle() { }

    /// <summary>Enemy barracks of this level already destroyed.</summary>
    public int GetDestroyBarrackCount() => 0;
}

namespace Hollowcrag.Game.UI;

/// <summary>The bottom bar as the store and the collection use it: they pick its tab when they show.</summary>
public interface IBottomBarTabs
{
    /// <summary>0 store, 1 main screen, 2 collection.</summary>
    void SetToggleSIndex(int index);
}

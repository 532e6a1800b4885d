namespace Hollowcrag.Game.Core.Events;

/// <summary>Undoes one subscription. Releasing more than once is harmless.</summary>
public interface IRelease
{
    void Release();
}

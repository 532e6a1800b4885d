namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>A system that acts on an enemy building's fall.</summary>
public interface IFallListener
{
    void OnFallen(in BuildingFall fall);
}

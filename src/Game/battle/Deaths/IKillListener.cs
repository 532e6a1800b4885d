namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>A system that acts on deaths.</summary>
public interface IKillListener
{
    void OnKilled(in Kill kill);
}

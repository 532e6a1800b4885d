using Hollowcrag.Game.Battle.Deaths;

namespace Hollowcrag.Game.Services;

/// <summary>A fallen building sounds its own crash.</summary>
public sealed class FallSound : IFallListener
{
    public static readonly FallSound Instance = new();

    public void OnFallen(in BuildingFall fall) => GameSounds.Play(fall.Building.m_SoundName, fall.Building.Transform.Position);
}

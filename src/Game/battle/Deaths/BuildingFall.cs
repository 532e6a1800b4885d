using Hollowcrag.Game.Battle.Enemy;

namespace Hollowcrag.Game.Battle.Deaths;

/// <summary>
/// An enemy building fell; told once per fall, after it has gone quiet. <paramref name="WonBefore"/>
/// is whether the level was already won when the blow landed, so only the fall that wins it ends it.
/// </summary>
public readonly record struct BuildingFall(EnemyBuilding Building, bool WonBefore);

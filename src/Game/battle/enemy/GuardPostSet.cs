using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Game.Battle.Enemy;

/// <summary>What the level author sets on a guard post: which guards, where, how many.</summary>
public sealed class GuardPostSet
{
    public TroopsType type;
    public Transform? SpawnerPos;
    public Transform? FormationPos;
    public float UnitSpawnTime = 30f;
    public int row = 2;
    public int col = 3;
    public float interval = 1.6f;
    public int id;
    public int level = 1;

    /// <summary>Factor on the guards' health and damage (the campaign loop raises it).</summary>
    public float strength = 1f;
}

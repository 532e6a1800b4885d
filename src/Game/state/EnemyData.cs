/*
 * Holds one enemy building's saved health; id stays −1 until a caller sets it.
 */
namespace Hollowcrag.Game.State;

public sealed class EnemyData
{
    public int id = -1;
    public float health;
}

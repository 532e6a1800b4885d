/*
 * Counts as alive while its hit points are above zero.
 */
using System.Numerics;

namespace Hollowcrag.Engine.Tests.AI.Soldier;

public sealed class FakeEnemy(Vector3 position, int hp)
{
    public Vector3 Position = position;
    public int Hp = hp;
    public bool IsAlive => Hp > 0;
}

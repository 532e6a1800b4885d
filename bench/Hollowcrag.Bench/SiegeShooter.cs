using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Constant;

namespace Hollowcrag.Bench;

/// <summary>A unit's attack cycle reduced to what a benchmark measures: it attacks every <see cref="Interval"/> seconds.</summary>
internal abstract class SiegeShooter : Behaviour
{
    private static readonly Arm[] Arms = [Arm.GongJian, Arm.ChuiZi, Arm.JuRen, Arm.HuoQiang, Arm.QingJia, Arm.PaoTai];

    public Arm Arm;
    public float Interval;
    public float Left;

    protected abstract void Attack();

    protected override void Update()
    {
        Left -= GameClock.Delta;
        if (Left > 0f) return;
        Left += Interval;
        Attack();
    }

    /// <summary>
    /// <paramref name="count"/> units at seeded random places over the siege strip, the arms in turn, each
    /// on its own interval and phase; <paramref name="make"/> fits a unit out and gives its shooter.
    /// Active only when <paramref name="active"/>.
    /// </summary>
    public static List<GameObject> Spread(int count, int seed, bool active, Func<GameObject, int, SiegeShooter> make)
    {
        var random = new Random(seed);
        var units = new List<GameObject>(count);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Shooter");
            go.Transform.Position = new Vector3((float)(random.NextDouble() * 80 - 40), 0, (float)(random.NextDouble() * 40 + 10));
            var shooter = make(go, i);
            shooter.Arm = Arms[i % Arms.Length];
            shooter.Interval = 0.8f + (float)random.NextDouble();
            shooter.Left = (float)random.NextDouble();
            go.AddComponent(shooter);
            go.SetActive(active);
            units.Add(go);
        }
        return units;
    }
}

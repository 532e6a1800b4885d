/*
 * Compares the engine's cached hierarchy values with answers computed afresh from local values and
 * parent links. The random tests apply one edit or read per step to a small set of objects, then
 * check the engine against the Walk helpers, which bypass the cached world values and so can't
 * repeat a stale one. The seeds are fixed, so a failing step comes up again on the next run. A
 * third test plays out one hand-picked sequence in which only part of a chain has been read
 * between two edits.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Scene;

/// <summary>
/// The cached world values agree, bit for bit, with a walk up the parent chain after any mix of
/// moves, turns, scalings, reparentings and reads (reads are what clean the caches).
/// </summary>
public sealed class TransformCacheTests
{
    /// <summary>
    /// xUnit builds a new instance per test, so the host exists before the test body creates its
    /// first object.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The comparison has no tolerance, so the grouping matters: local matrix times the parent's
    /// finished result, not a running product from the other end.
    /// </summary>
    private static Matrix4x4 Walk(Transform t) => t.Parent is null ? t.LocalMatrix : t.LocalMatrix * Walk(t.Parent);
    /// <summary>
    /// Quaternions multiply parent first, the reverse of the matrix order above. Each level below
    /// the root is normalised, while a root returns its local rotation untouched.
    /// </summary>
    private static Quaternion WalkRotation(Transform t) => t.Parent is null ? t.LocalRotation : Quaternion.Normalize(WalkRotation(t.Parent) * t.LocalRotation);
    /// <summary>
    /// A plain product per axis that ignores rotation, so it isn't the scale one would extract from
    /// the world matrix.
    /// </summary>
    private static Vector3 WalkScale(Transform t) => t.Parent is null ? t.LocalScale : t.LocalScale * WalkScale(t.Parent);

    [Fact]
    public void Random_edits_and_reads_never_leave_a_stale_world_value()
    {
        var random = new Random(20);
        var nodes = Enumerable.Range(0, 7).Select(i => new GameObject("n" + i).Transform).ToList();
        // The parent's index is below i, so the starting tree can't contain a loop; node 1 can
        // only go under node 0.
        for (var i = 1; i < nodes.Count; i++) nodes[i].SetParent(nodes[random.Next(i)], worldPositionStays: false);
        // Gives values from -2 to 2. The scale case divides by 4 and adds 1, which keeps each axis
        // between 0.5 and 1.5 and so away from zero.
        float R() => (float)(random.NextDouble() * 4 - 2);

        for (var step = 0; step < 2000; step++)
        {
            var t = nodes[random.Next(nodes.Count)];
            var versionBefore = t.WorldVersion;
            // This read brings t's matrix up to date, so the edit below has to invalidate a clean
            // cache rather than one already marked stale.
            var before = t.LocalToWorld;
            switch (random.Next(7))
            {
                case 0: t.LocalPosition = new Vector3(R(), R(), R()); break;
                case 1: t.LocalRotation = Quaternion.CreateFromYawPitchRoll(R(), R(), R()); break;
                case 2: t.LocalScale = new Vector3(1 + R() / 4, 1 + R() / 4, 1 + R() / 4); break;
                case 3:
                    var parent = nodes[random.Next(nodes.Count)];
                    // Refuses a parent that lies below t, since that would close a loop and the
                    // Walk helpers would not end. One accepted move in four detaches t instead.
                    if (!parent.IsChildOf(t)) t.SetParent(random.Next(4) == 0 ? null : parent, worldPositionStays: random.Next(2) == 0);
                    break;
                default:
                    // Reads in a random order clean some caches and not others.
                    var r = nodes[random.Next(nodes.Count)];
                    _ = r.Position;
                    _ = r.Rotation;
                    _ = r.LossyScale;
                    break;
            }
            // The check runs one way only: a changed matrix needs a new version, but a new version
            // with an unchanged matrix is accepted.
            if (t.LocalToWorld != before) Assert.NotEqual(versionBefore, t.WorldVersion);
            // The probe is drawn independently of t, so descendants and unrelated nodes get
            // checked too, and reading it changes which caches are clean for the next step.
            var probe = nodes[random.Next(nodes.Count)];
            Assert.Equal(Walk(probe), probe.LocalToWorld);
            Assert.Equal(WalkRotation(probe), probe.Rotation);
            Assert.Equal(WalkScale(probe), probe.LossyScale);
        }
    }

    [Fact]
    public void Moving_an_ancestor_moves_a_grandchild_already_read_and_raises_its_version()
    {
        var root = new GameObject("root").Transform;
        var child = new GameObject("child", root).Transform;
        var grandchild = new GameObject("grandchild", child).Transform;
        grandchild.LocalPosition = new Vector3(0, 0, 1);
        Assert.Equal(new Vector3(0, 0, 1), grandchild.Position);
        var version = grandchild.WorldVersion;

        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // Caches the quarter turn in the child but not in the grandchild. If the next edit stopped
        // at some half-clean node, the grandchild would keep the turn and end at (6, 0, 1-1) = (6,
        // 0, 0) instead of (5, 0, 1).
        _ = child.Rotation;
        root.LocalRotation = Quaternion.Identity;
        root.LocalPosition = new Vector3(5, 0, 0);

        Assert.Equal(new Vector3(5, 0, 1), grandchild.Position);
        Assert.Equal(Quaternion.Identity, grandchild.Rotation);
        Assert.NotEqual(version, grandchild.WorldVersion);
    }
}

/// <summary>The kept activity of an object agrees with a walk up its parents after any mix of switches and moves.</summary>
public sealed class ActivityCacheTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Starts at the object itself, so one switched-off object anywhere from here to the root makes
    /// the answer false.
    /// </summary>
    private static bool Walk(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    [Fact]
    public void Random_switches_and_reparentings_never_leave_a_stale_activity()
    {
        var random = new Random(21);
        var nodes = Enumerable.Range(0, 8).Select(i => new GameObject("n" + i)).ToList();
        for (var i = 1; i < nodes.Count; i++) nodes[i].Transform.SetParent(nodes[random.Next(i)].Transform);
        host.Frame();
        for (var step = 0; step < 2000; step++)
        {
            var go = nodes[random.Next(nodes.Count)];
            switch (random.Next(4))
            {
                case 0: go.SetActive(!go.ActiveSelf); break;
                case 1:
                    var parent = nodes[random.Next(nodes.Count)].Transform;
                    if (!parent.IsChildOf(go.Transform)) go.Transform.SetParent(random.Next(4) == 0 ? null : parent);
                    break;
                default: _ = nodes[random.Next(nodes.Count)].ActiveInHierarchy; break;
            }
            // Reads all the nodes after each step, so the next switch or move meets clean values
            // and must invalidate the whole subtree below it.
            foreach (var n in nodes) Assert.Equal(Walk(n), n.ActiveInHierarchy);
        }
    }
}

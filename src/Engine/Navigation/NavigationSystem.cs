using Hollowcrag.Engine.Context;
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Engine.Navigation;

/// <summary>
/// Steps every enabled agent on an active object once a frame, after Update, on game time (a time
/// scale of 0 freezes them). Moving agents that overlap are pushed apart a little, which is only for
/// looks: the push fades out near an agent's destination so that it still arrives.
/// </summary>
public static class NavigationSystem
{
    // Buckets of the neighbour hash; a power of two.
    private const int HashSize = 4096;

    private static readonly ConditionalWeakTable<GameHost, object> Installed = new();
    private static List<NavMeshAgent> Agents => S.Agents;

    /// <summary>Whether moving agents push each other apart.</summary>
    public static bool Separation { get => S.Separation; set => S.Separation = value; }

    /// <summary>Agents that step each frame.</summary>
    public static int AgentCount => Agents.Count;

    /// <summary>Registers the step in the after-update phase; installing twice on one host does nothing more.</summary>
    public static void Install(GameHost host)
    {
        if (Installed.TryGetValue(host, out _)) return;
        Installed.Add(host, new object());
        host.AddSystem(FramePhase.AfterUpdate, Step);
    }

    /// <summary>One step on this frame's game time.</summary>
    public static void Step() => Step(GameClock.Delta);

    public static void Step(float deltaTime)
    {
        // One context lookup for the whole step: the loops below run per agent pair.
        var s = S;
        if (!(deltaTime > 0f) || s.Agents.Count == 0) return;
        var surface = NavMesh.Surface;
        var grid = surface?.Grid;
        if (surface is null || grid is null) return;

        var n = s.Agents.Count;
        if (s._positions.Length < n)
        {
            var size = Math.Max(n, s._positions.Length * 2);
            s._positions = new Vector3[size];
            s._pushes = new Vector3[size];
            s._nextInBucket = new int[size];
        }
        for (var i = 0; i < n; i++)
        {
            s._positions[i] = s.Agents[i].Transform.Position;
            s._pushes[i] = Vector3.Zero;
        }
        if (s.Separation) ComputePushes(s, n);

        // s.Agents are only added or removed by enabling or disabling them, which a step never does.
        for (var i = 0; i < n && i < s.Agents.Count; i++)
        {
            var agent = s.Agents[i];
            try { agent.Step(deltaTime, surface, grid, s._pushes[i]); }
            catch (Exception e) { ErrorSink.Report($"Navigation agent on '{agent.Name}'", e); }
        }
    }

    private static void ComputePushes(ContextState s, int n)
    {
        var agents = s.Agents;
        var heads = s.Heads;
        var positions = s._positions;
        var nextInBucket = s._nextInBucket;
        var maxRadius = 0f;
        for (var i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, agents[i].Radius);
        if (maxRadius <= 0f) return;
        var cell = 2f * maxRadius;
        var inverse = 1f / cell;

        Array.Fill(heads, -1);
        for (var i = 0; i < n; i++)
        {
            var h = Hash((int)MathF.Floor(positions[i].X * inverse), (int)MathF.Floor(positions[i].Z * inverse));
            nextInBucket[i] = heads[h];
            heads[h] = i;
        }

        for (var i = 0; i < n; i++)
        {
            var agent = agents[i];
            var p = positions[i];
            if (agent.PushWeight(p) <= 0f) continue;
            var cx = (int)MathF.Floor(p.X * inverse);
            var cz = (int)MathF.Floor(p.Z * inverse);
            var push = Vector3.Zero;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var j = heads[Hash(cx + dx, cz + dz)]; j >= 0; j = nextInBucket[j])
                {
                    if (j == i) continue;
                    var q = positions[j];
                    var ox = p.X - q.X;
                    var oz = p.Z - q.Z;
                    var reach = agent.Radius + agents[j].Radius;
                    var dSq = ox * ox + oz * oz;
                    if (dSq >= reach * reach) continue;
                    var d = MathF.Sqrt(dSq);
                    // Two agents on one spot part along X, the earlier one to +X.
                    var away = d > 1e-5f ? new Vector3(ox / d, 0f, oz / d) : new Vector3(i < j ? 1f : -1f, 0f, 0f);
                    push += away * ((reach - d) * 0.5f);
                }
            }
            s._pushes[i] = push;
        }
    }

    // Neighbouring buckets that collide only cost extra distance tests; they cannot miss a neighbour.
    private static int Hash(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (HashSize - 1));

    internal static void Add(NavMeshAgent agent)
    {
        if (IsRegistered(agent)) return;
        agent.RegistryIndex = Agents.Count;
        Agents.Add(agent);
    }

    internal static void Remove(NavMeshAgent agent)
    {
        if (!IsRegistered(agent))
        {
            agent.RegistryIndex = -1;
            return;
        }
        var index = agent.RegistryIndex;
        var last = Agents[^1];
        Agents[index] = last;
        last.RegistryIndex = index;
        Agents.RemoveAt(Agents.Count - 1);
        agent.RegistryIndex = -1;
    }

    private static bool IsRegistered(NavMeshAgent agent)
    {
        var index = agent.RegistryIndex;
        return index >= 0 && index < Agents.Count && ReferenceEquals(Agents[index], agent);
    }

    /// <summary>Forgets every agent and surface, for a fresh host.</summary>
    public static void Reset()
    {
        foreach (var a in Agents) a.RegistryIndex = -1;
        Agents.Clear();
        Separation = true;
        NavMesh.Reset();
    }

    // Per-context state: every engine context has its own.
    private static readonly ContextSlot<ContextState> Slot = new(static () => new ContextState());
    private static ContextState S => EngineContext.Current.Get(Slot);

    private sealed class ContextState
    {
        internal readonly List<NavMeshAgent> Agents = new();
        internal readonly int[] Heads = new int[HashSize];
        internal int[] _nextInBucket = new int[256];
        internal Vector3[] _positions = new Vector3[256];
        internal Vector3[] _pushes = new Vector3[256];
        internal bool Separation = true;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Navigation;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Bench;

/// <summary>
/// A 300 x 300 battlefield: the player's base at low Z, a fortress wall across the field at z = 60
/// whose gate has fallen (a 6-unit opening), a closed inner wall with a gate round the castle, and
/// 80 buildings scattered on both sides. Path queries run from the base to beyond the wall; the
/// agents walk the same way and turn back when they arrive.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Queries = 200;
    private const int AgentCount = 1000;
    private const float Half = 150f;

    [Params(0.5f, 1f)]
    public float CellSize;

    private readonly Vector3[] _from = new Vector3[Queries];
    private readonly Vector3[] _to = new Vector3[Queries];
    private readonly List<Vector3> _corners = new(64);
    private readonly List<NavMeshAgent> _agents = new();
    private readonly Random _random = new(7);
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { ThrowOnError = false };
        NavigationSystem.Install(_host);
        var surface = new GameObject("Level").AddComponent<NavSurface>(s =>
        {
            s.CellSize = CellSize;
            s.AddArea(new NavArea(-Half, -Half, Half, Half));
        });
        // Outer wall with its fallen gate's opening at x in [-3, 3].
        surface.AddObstacle(new NavFootprint(-76.5f, 60f, 73.5f, 1f));
        surface.AddObstacle(new NavFootprint(76.5f, 60f, 73.5f, 1f));
        // Inner wall round the castle, its gate shut.
        surface.AddObstacle(new NavFootprint(0f, 130f, 30f, 1f));
        surface.AddObstacle(new NavFootprint(-30f, 140f, 1f, 10f));
        surface.AddObstacle(new NavFootprint(30f, 140f, 1f, 10f));
        for (var i = 0; i < 80; i++)
        {
            var z = i % 2 == 0 ? Between(-130f, 40f) : Between(75f, 115f);
            surface.AddObstacle(new NavFootprint(Between(-130f, 130f), z, Between(1f, 4f), Between(1f, 4f), Between(0f, 90f)));
        }

        for (var i = 0; i < Queries; i++)
        {
            _from[i] = Walkable(-140f, -60f);
            _to[i] = Walkable(70f, 120f);
        }
        for (var i = 0; i < AgentCount; i++)
        {
            var go = new GameObject("Unit" + i);
            go.Transform.Position = Walkable(-140f, -60f);
            var agent = go.AddComponent<NavMeshAgent>(a => a.StoppingDistance = 0.5f);
            agent.SetDestination(Walkable(70f, 120f));
            _agents.Add(agent);
        }
        _host.RunFrames(2);
    }

    /// <summary>200 paths from the base through the opening to the ground before the castle.</summary>
    [Benchmark]
    public int PathsThroughTheGate()
    {
        var corners = 0;
        for (var i = 0; i < Queries; i++)
        {
            NavMesh.CalculatePath(_from[i], _to[i], NavMesh.AllAreas, _corners);
            corners += _corners.Count;
        }
        return corners;
    }

    /// <summary>One path the width of the field over open ground behind the base: a clear straight line.</summary>
    [Benchmark]
    public int OpenFieldPath()
    {
        NavMesh.CalculatePath(new Vector3(-145f, 0f, -145f), new Vector3(145f, 0f, -138f), NavMesh.AllAreas, _corners);
        return _corners.Count;
    }

    /// <summary>One path corner to corner across the base, winding between its buildings.</summary>
    [Benchmark]
    public int PathAmongBuildings()
    {
        NavMesh.CalculatePath(new Vector3(-140f, 0f, -145f), new Vector3(140f, 0f, 50f), NavMesh.AllAreas, _corners);
        return _corners.Count;
    }

    /// <summary>One path to inside the shut castle wall: partial, after searching all the ground it can reach.</summary>
    [Benchmark]
    public int PathToTheShutCastle()
    {
        NavMesh.CalculatePath(new Vector3(0f, 0f, -140f), new Vector3(0f, 0f, 140f), NavMesh.AllAreas, _corners);
        return _corners.Count;
    }

    /// <summary>1000 agents step one frame (with separation); those that arrived are sent back the other way.</summary>
    [Benchmark]
    public void ThousandAgentsOneFrame()
    {
        NavigationSystem.Step(1f / 60f);
        foreach (var agent in _agents)
        {
            if (agent.HasPath) continue;
            var back = agent.Transform.Position.Z > 60f;
            agent.SetDestination(back ? Walkable(-140f, -60f) : Walkable(70f, 120f));
        }
    }

    private float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    private Vector3 Walkable(float minZ, float maxZ)
    {
        while (true)
        {
            var p = new Vector3(Between(-140f, 140f), 0f, Between(minZ, maxZ));
            if (NavMesh.Surface!.IsWalkable(p)) return p;
        }
    }
}

/*
 * Pins down how three singleton base classes differ in who creates the instance, how often Init
 * runs and what happens to duplicates. The nested classes count their Init calls, and the tests
 * compare those counts with what GetInstance returns. The session is restarted before and after
 * each test, since instances are reached through static members and would otherwise carry over. A
 * headless host supplies the frames in which destroyed objects are really removed.
 */
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Tests.Spine;

public sealed class SingletonKindsTests : IDisposable
{
    private readonly HeadlessHost _host;

    public SingletonKindsTests()
    {
        GameSession.StartNew();
        _host = new HeadlessHost();
    }

    public void Dispose() => GameSession.StartNew();

    public sealed class Made : MonoSingleton<Made>
    {
        public int Inits;
        protected override void Init() => Inits++;
    }

    public sealed class Placed : MonoSingletonAuto<Placed>
    {
        /// <summary>
        /// Static, so it adds up over both placed components, and a test must set it to zero before
        /// counting.
        /// </summary>
        public static int Inits { get; set; }
        protected override void Init() => Inits++;
    }

    public sealed class Plain : SingletonBase<Plain>
    {
        public int Inits;
        protected override void Init() => Inits++;
    }

    [Fact]
    public void Asking_for_a_missing_scene_singleton_makes_one_under_a_persistent_BootObj()
    {
        var made = Made.GetInstance();
        Assert.Same(made, Made.GetInstance());
        Assert.Equal(1, made.Inits);
        Assert.Equal("BootObj/Made", made.Transform.Path);
        Assert.True(World.SurvivesSceneLoads(made.GameObject));
    }

    [Fact]
    public void A_placed_duplicate_destroys_itself_and_only_the_auto_kind_runs_its_init()
    {
        var first = Made.GetInstance();
        var dup = new GameObject("Dup").AddComponent<Made>();
        Assert.Equal(0, dup.Inits);

        Placed.Inits = 0;
        var placed = new GameObject("A").AddComponent<Placed>();
        var placedDup = new GameObject("B").AddComponent<Placed>();
        Assert.Equal(2, Placed.Inits);
        // Destruction takes effect when a frame is processed, so the duplicates can be checked
        // only after this.
        _host.Frame();

        Assert.False(dup.IsAlive());
        Assert.False(placedDup.IsAlive());
        Assert.Same(first, Made.GetInstance());
        Assert.Same(placed, Placed.GetInstance());
    }

    [Fact]
    public void The_auto_kind_never_makes_one_and_forgets_a_destroyed_instance()
    {
        Assert.Null(Placed.GetInstance());
        var placed = new GameObject("A").AddComponent<Placed>();
        Assert.True(Placed.HasInstance());
        World.Destroy(placed.GameObject);
        Assert.True(Placed.HasInstance()); // still registered until the destroy is processed
        _host.Frame();
        Assert.False(Placed.HasInstance());
        Assert.Null(Placed.GetInstance());
    }

    [Fact]
    public void The_plain_kind_is_made_once_and_always_exists()
    {
        // Asked before the test reads instance or calls GetInstance, so those calls cannot be what
        // makes it true.
        Assert.True(Plain.instanceExists);
        Assert.Same(Plain.instance, Plain.GetInstance());
        Assert.Equal(1, Plain.instance.Inits);
    }
}

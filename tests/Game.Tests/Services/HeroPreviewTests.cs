/*
 * Builds the hero preview rig on a headless host and checks where the model stands, how a drag
 * turns it, which components the display copy lacks and how it goes away. The constructor runs
 * before each test, so each one begins with a new session, a 1344 by 750 screen and a rig that has
 * already run one frame. A destroyed model is checked only after one more frame.
 */
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Physics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Battle;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Tests.Services;

/// <summary>The hero preview rig of a chapter scene, built from its builder on a headless host.</summary>
public sealed class HeroPreviewTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RenderTextureManager _manager;

    public HeroPreviewTests()
    {
        GameSession.StartNew();
        _host = new HeadlessHost();
        Screen.SetSize(1344, 750);
        var rig = World.Instantiate(new Template("Rig", Content.Scenes.HeroPreviewBuilder.Build));
        _manager = rig.GetComponent<RenderTextureManager>()!;
        _manager.heroPos = new System.Numerics.Vector3(0, 5, 0);
        _host.RunFrames(1);
    }

    public void Dispose() => GameSession.StartNew();

    [Fact]
    public void A_drag_of_forty_turns_the_model_ten_degrees_back_and_a_window_uses_the_lower_spot()
    {
        _manager.SetHero(3);
        var hero = _manager.Hero!;
        // The wide 1344 by 750 screen gives heroPosBottom. The tall 1080 by 2340 one gives
        // heroPos, checked after a second SetHero.
        Assert.Equal(_manager.heroPosBottom, hero.Transform.LocalPosition);
        var y = hero.Transform.LocalEulerAngles.Y;
        _manager.Drag(40);
        // Each drag unit turns the model a quarter degree the opposite way, so 40 gives -10.
        Assert.Equal(y - 10f, hero.Transform.LocalEulerAngles.Y, 3);
        Screen.SetSize(1080, 2340);
        _manager.SetHero(3);
        Assert.Equal(_manager.heroPos, _manager.Hero!.Transform.LocalPosition);
    }

    [Fact]
    public void The_display_copy_has_meshes_and_no_unit_parts_and_is_gone_after_the_hide()
    {
        _manager.SetHero(7);
        var hero = _manager.Hero!;
        Assert.NotNull(hero.GetComponentInChildren<Engine.Rendering.MeshRenderer>());
        Assert.Null(hero.GetComponentInChildren<Collider>(true));
        Assert.Null(hero.GetComponentInChildren<EntityBase>(true));
        Assert.Null(hero.GetComponentInChildren<Health>(true));
        Assert.Null(hero.GetComponentInChildren<Engine.AI.BehaviorTree>(true));
        _manager.DestroyHero();
        _host.RunFrames(1);
        Assert.True(hero.IsDestroyed);
        Assert.Null(_manager.Hero);
    }

    [Fact]
    public void A_hero_without_a_model_entry_leaves_the_preview_empty()
    {
        _manager.SetHero(1);
        var previous = _manager.Hero!;
        _manager.SetHero(999);
        _host.RunFrames(1);
        // An id with no model entry, such as 999, still removes the hero shown before.
        Assert.True(previous.IsDestroyed);
        Assert.Null(_manager.Hero);
    }
}

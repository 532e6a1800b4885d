/*
 * Installs the preview stage into a headless game and checks that the two worlds stay apart. World
 * lookups answer for the current engine context, so the same search finds the preview manager only
 * while the stage's context is entered. Running the game's frames also steps the stage.
 */
using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Tests.Services;

/// <summary>The preview rigs on their own stage: a world apart from the game's, stepped inside its frames.</summary>
public sealed class PreviewStageTests
{
    private readonly HeadlessHost _game;
    private readonly GameHost _stage;

    public PreviewStageTests()
    {
        GameSession.StartNew();
        _game = new HeadlessHost();
        Screen.SetSize(1344, 750);
        _stage = PreviewStage.Install(_game);
        _game.RunFrames(1);
    }

    [Fact]
    public void The_hero_model_is_made_on_the_stage_and_never_in_the_game_world()
    {
        var manager = RenderTextureManager.GetInstance();
        manager.SetHero(3);
        var hero = manager.Hero!;

        Assert.Null(World.FindObjectOfType<RenderTextureManager>());
        // Looks for the model both by name under each game root and as a root itself.
        Assert.DoesNotContain(World.RootObjects, r => r.Transform.Find(hero.Name) is not null || r == hero);
        using (_stage.Context.Enter()) Assert.Same(manager, World.FindObjectOfType<RenderTextureManager>());

        // The game's frames step the stage: the model's destroy is carried out there.
        manager.DestroyHero();
        _game.RunFrames(1);
        Assert.True(hero.IsDestroyed);
    }

    [Fact]
    public void A_chest_opening_plays_on_the_stage_and_calls_back_in_the_game_context()
    {
        EngineContext? calledIn = null;
        // Captures the context at the moment of the callback, since it may differ from the one the
        // animation ran in.
        BoxRenderTextureManager.GetInstance().PlayOpenBoxAni(1, () => calledIn = EngineContext.Current);
        // Gives up after 300 frames, five seconds at 60 a second.
        Assert.True(_game.RunUntil(() => calledIn is not null, 5 * 60));
        Assert.Same(_game.Context, calledIn);
    }
}

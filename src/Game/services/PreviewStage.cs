using Hollowcrag.Engine.Animation;
using Hollowcrag.Engine.Context;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;
using Hollowcrag.Game.Core;

namespace Hollowcrag.Game.Services;

/// <summary>
/// The hero and box preview rigs, in an engine context of their own: their models never join the
/// battle world, its physics or its queries. The stage shares the game's session (so the rigs'
/// managers answer <c>GetInstance()</c>), its storage and log, and is stepped inside the game's frames.
/// </summary>
public static class PreviewStage
{
    /// <summary>Builds the stage for <paramref name="game"/>; call with the game's context current.</summary>
    public static GameHost Install(GameHost game)
    {
        var session = GameSession.Current;
        var wallClock = WallClock.Current;
        GameHost stage;
        // The stage's host makes its context current; the scope gives the game's back afterwards.
        using (EngineContext.ForNewHost().Enter())
        {
            stage = new GameHost(wallClock);
            GameSession.Share(session, stage.Context);
            AnimationSystem.Install(stage);
            World.Instantiate(new Template("BoxRenderTextureManager", Content.Scenes.BoxPreviewBuilder.Build));
            World.Instantiate(new Template("RenderTextureManager", Content.Scenes.HeroPreviewBuilder.Build));
        }
        game.Attach(stage);
        return stage;
    }
}

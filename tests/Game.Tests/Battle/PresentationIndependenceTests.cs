using Hollowcrag.Game.Constant;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Core.Autoplay;
using Hollowcrag.Game.Services;
using Hollowcrag.Game.Tests.Spine;

namespace Hollowcrag.Game.Tests.Battle;

/// <summary>
/// Effects and sounds are pictures and noise only: a battle played on the same seed with the
/// managers placed and with them taken away ends the same.
/// </summary>
public sealed class PresentationIndependenceTests : IDisposable
{
    // The shell-throwing commander: every shot flashes at the muzzle and bursts where it lands.
    private const int ShellCommander = 6;
    // 1-1 falls in about four game minutes; the commander's shells only start late in it.
    private const double GameMinutes = 10;

    public void Dispose() => GameSession.StartNew();

    private sealed record Outcome(string Hash, string Line, int ShellBursts, int Voices);

    private static Outcome Play(bool presentation)
    {
        GameSession.StartNew();
        var dir = GameRun.NewDataDir();
        try
        {
            using var run = new GameRun(dir);
            run.UntilLevelBuilt();
            if (!presentation)
            {
                EffectManager.DestroyInstance();
                AudioManager.DestroyInstance();
            }
            // Both runs step the same frames: the destruction lands at the end of this one.
            run.Host.Frame();
            Assert.True(presentation || !(EffectManager.HasInstance() || AudioManager.HasInstance()), "the managers are still placed");
            var result = new AutoplayRun(run.Host, GameMinutes, ShellCommander).Play(["1_1"]).Single();
            Assert.True(result.Victory, result.Line);
            var bursts = EffectManager.HasInstance() ? EffectManager.GetInstance().IdleCount(ParticleName.PaoHuo) + EffectManager.GetInstance().PlayingCount : 0;
            var voices = AudioManager.HasInstance() ? AudioManager.GetInstance().GameObject.Transform.Children.Count : 0;
            return new Outcome(result.Hash, result.Line, bursts, voices);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_scripted_battle_ends_the_same_with_effects_and_sounds_on_and_off()
    {
        var on = Play(presentation: true);
        var off = Play(presentation: false);
        // Without bursts and voices in the first run the comparison would prove nothing.
        Assert.True(on.ShellBursts > 0, "no shell burst was played: " + on.Line);
        Assert.True(on.Voices > 0, "no sound was played: " + on.Line);
        Assert.Equal(0, off.ShellBursts + off.Voices);
        Assert.True(on.Hash == off.Hash, $"with: {on.Line}\nwithout: {off.Line}");
    }
}

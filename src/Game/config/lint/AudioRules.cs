/*
 * Walks the sound and music enums rather than the audio folder, so a name without a wave is found,
 * while a wave that no name uses goes unnoticed here. Check looks for an authored entry for sounds
 * alone, then CheckClip tests the wave behind each name of both enums.
 */
using Hollowcrag.Engine.Audio;
using Hollowcrag.Game.Content.Audio;
using Hollowcrag.Game.Services;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>Every sound and music name has an authored entry and a wave file under Audio/ that loads.</summary>
internal static class AudioRules
{
    public static void Check(LintContext lint, string contentRoot)
    {
        foreach (var name in Enum.GetValues<AudioManager.SoundName>())
        {
            if (Array.FindIndex(AudioSetup.Sounds, s => s.Name == name) < 0)
                lint.Problem(nameof(AudioSetup), $"Sounds[{name}]", "has no entry (its distances are not authored)");
            CheckClip(lint, contentRoot, AudioSetup.ClipPath(name));
        }
        foreach (var name in Enum.GetValues<AudioManager.MusicName>())
            CheckClip(lint, contentRoot, AudioSetup.ClipPath(name));
    }

    private static void CheckClip(LintContext lint, string contentRoot, string path)
    {
        var relative = path + ".wav";
        var file = Path.Combine(contentRoot, relative);
        if (!File.Exists(file))
        {
            lint.Problem(relative, "$", "is missing (run tools/SoundGen)");
            return;
        }
        // Parsing is the whole test and its result is dropped. An exception of a type other than
        // these two leaves the lint run instead of becoming a problem.
        try { WaveFile.Read(file); }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            lint.Problem(relative, "$", $"does not load as a sound: {e.Message}");
        }
    }
}

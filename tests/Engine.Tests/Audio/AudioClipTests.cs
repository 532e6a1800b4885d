/*
 * Checks that wave files load as clips and that bad or missing ones become silent clips with a log
 * line instead of an exception. Each test case gets its own temporary content root, writes
 * generated wave bytes under Audio and loads them by path without extension. The content root and
 * the log event are process-wide, so the constructor redirects them and Dispose puts them back.
 */
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Resources;
using Xunit;

namespace Hollowcrag.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly string _saved = ResourceStore.ContentRoot;
    /// <summary>
    /// The GUID gives each test case a new folder, so no file is left over from another one.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "hollowcrag-audio-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _lines = new();

    public AudioClipTests()
    {
        GameHost.ResetEngineState();
        Directory.CreateDirectory(Path.Combine(_root, "Audio"));
        ResourceStore.ContentRoot = _root;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // The event is static: a handler left attached would keep this instance alive and go on
        // collecting other tests' lines.
        Log.Written -= OnLog;
        ResourceStore.ContentRoot = _saved;
        GameHost.ResetEngineState();
        Directory.Delete(_root, recursive: true);
    }

    private void OnLog(LogLevel level, string line) => _lines.Add(line);

    /// <summary>
    /// Builds a 44-byte header followed by zeroed samples, which are silence in 16-bit audio. The
    /// declared size lets the data chunk claim more bytes than follow it, for the cut-off case.
    /// </summary>
    private static byte[] Wave(int rate, short channels, short bits, int dataBytes, int? declared = null)
    {
        var bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 rather than 44 plus the
        // data.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate);
        // Bytes per second: 8000 Hz mono at 16 bits gives 16000, so 16000 data bytes last the one
        // second expected below.
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write(bits);
        w.Write("data"u8); w.Write(declared ?? dataBytes);
        return bytes;
    }

    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "one second of 16-bit mono", Wave(8000, 1, 16, 16000), null },
        { "not a wave", "hello"u8.ToArray(), "not a RIFF/WAVE file" },
        { "24-bit", Wave(8000, 1, 24, 2400), "24 bits per sample" },
        { "data cut off", Wave(8000, 1, 16, 100, declared: 16000), "data is cut off" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_wave_file_loads_or_plays_as_silence_logged_once_naming_the_file(string what, byte[] bytes, string? problem)
    {
        File.WriteAllBytes(Path.Combine(_root, "Audio", "Hit.wav"), bytes);

        var clip = AudioClip.Load("Audio/Hit");
        // The second load must return the same clip, faulty or not, and must not log the problem
        // again.
        var again = AudioClip.Load("Audio/Hit");

        Assert.Same(clip, again);
        if (problem is null)
        {
            Assert.True(clip.IsLoaded, what);
            Assert.Equal(1f, clip.Length, 3);
            Assert.Empty(_lines);
            return;
        }
        Assert.False(clip.IsLoaded, what);
        Assert.Equal(0f, clip.Length);
        var line = Assert.Single(_lines);
        Assert.Contains(problem, line);
        Assert.Contains(Path.Combine("Audio", "Hit.wav"), line);
    }

    [Fact]
    public void A_missing_or_wrongly_cased_file_is_a_silent_clip_and_sound_paths_stay_under_Audio()
    {
        File.WriteAllBytes(Path.Combine(_root, "Audio", "Hit.wav"), Wave(8000, 1, 16, 800));

        // Only "Hit.wav" exists. The name must match in case even where the file system would
        // ignore it, so that content behaves alike on each platform.
        Assert.False(AudioClip.Load("Audio/hit").IsLoaded);
        Assert.Contains("is missing", Assert.Single(_lines));
        Assert.Throws<ArgumentException>(() => ResourceStore.FindSound("Config/Hit"));
        // The path begins with Audio/ but climbs out again, so checking the prefix alone would not
        // be enough.
        Assert.Throws<ArgumentException>(() => ResourceStore.FindSound("Audio/../Hit"));
    }
}

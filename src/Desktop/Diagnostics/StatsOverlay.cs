/*
 * Shows frame timings, draw counts, audio voices and garbage collection figures in a panel at the
 * bottom left. Update runs once per frame: it sums the timings and, when a refresh is due,
 * composes each line in one shared character buffer. Begin empties that buffer, Text and Num
 * append to it, and End stores the result as zero-terminated bytes, so a line must be ended before
 * the next begins. Draw only hands the stored bytes to raylib, and so can run every frame without
 * building strings.
 */
using System.Text;
using Hollowcrag.Desktop.Rendering;
using Hollowcrag.Engine.Audio;
using Hollowcrag.Engine.Particles;
using Raylib_cs;

namespace Hollowcrag.Desktop.Diagnostics;

/// <summary>
/// The F3 frame statistics, drawn over everything. Its lines are rewritten a few times a second into
/// buffers made once, so showing it adds nothing to the allocations it reports.
/// </summary>
public sealed unsafe class StatsOverlay(FrameStats stats, SceneRenderer scene, UiRenderer ui, ParticleRenderer particles, bool visible)
{
    public const KeyboardKey ToggleKey = KeyboardKey.F3;
    private const float RefreshSeconds = 0.25f;
    /// <summary>
    /// Must match the indices passed to End in Update, here 0 to 6: a higher index would throw.
    /// </summary>
    private const int LineCount = 7;
    private const int FontSize = 16;

    /// <summary>
    /// Shorter than the 127 bytes End can fill, so a full buffer still fits its line at one ASCII
    /// byte per character.
    /// </summary>
    private readonly char[] _chars = new char[120];
    private int _length;
    private readonly byte[][] _lines = CreateLines();
    /// <summary>
    /// Starts at the full interval so the first visible Update writes the text before Draw shows
    /// it.
    /// </summary>
    private float _sinceRefresh = RefreshSeconds;
    private int _frames;
    private double _seconds, _step, _scene, _ui;
    private long _stepBytes, _drawBytes;

    public bool Visible { get; private set; } = visible;

    private static byte[][] CreateLines()
    {
        var lines = new byte[LineCount][];
        for (var i = 0; i < LineCount; i++) lines[i] = new byte[128];
        return lines;
    }

    /// <summary>After the frame is drawn: reads F3, gathers the frame and, when due, rewrites the text.</summary>
    public void Update()
    {
        if (Engine.Input.Input.GetKeyDown(Engine.Input.Key.F3)) Visible = !Visible;
        _frames++;
        _seconds += stats.FrameSeconds;
        _step += stats.StepMs;
        _scene += stats.SceneMs;
        _ui += stats.UiMs;
        // Overwritten, not summed: the bytes line shows the latest frame alone, while the times
        // are averages.
        _stepBytes = stats.StepBytes;
        _drawBytes = stats.DrawBytes;
        // The addition runs even while hidden, so reopening refreshes at once, averaging over the
        // hidden frames too. With 20 ms frames the 13th reaches 0.26 s, giving 13 / 0.26 = 50.0
        // fps.
        if ((_sinceRefresh += (float)stats.FrameSeconds) < RefreshSeconds || !Visible) return;
        _sinceRefresh = 0f;
        var n = Math.Max(_frames, 1);
        var fps = _seconds > 0 ? _frames / _seconds : 0;
        Begin("fps ").Num(fps, "0.0").End(0);
        Begin("step ms ").Num(_step / n, "0.00").Text("  scene ms ").Num(_scene / n, "0.00").Text("  ui ms ").Num(_ui / n, "0.00").End(1);
        Begin("meshes ").Num(scene.MeshesDrawn).Text("  tris ").Num(scene.TrianglesDrawn).Text("  ui draws ").Num(ui.CommandsDrawn).Text("  particles ").Num(particles.Drawn).End(2);
        Begin("live particles ").Num(ParticleSystems.LiveParticles).Text("  voices ").Num(AudioSystem.PlayingCount).End(3);
        Begin("bytes: step ").Num(_stepBytes).Text("  drawing ").Num(_drawBytes).End(4);
        Begin("gc 0/1/2 ").Num(GC.CollectionCount(0)).Text("/").Num(GC.CollectionCount(1)).Text("/").Num(GC.CollectionCount(2)).End(5);
        Begin("F3 hides this").End(6);
        _frames = 0;
        _seconds = _step = _scene = _ui = 0;
    }

    public void Draw()
    {
        if (!Visible) return;
        const int x = 10, pad = 6, lineHeight = FontSize + 4;
        // In a 720 pixel high window the text starts at 720 - 140 - 12 - 10 = 558.
        var top = Raylib.GetScreenHeight() - LineCount * lineHeight - 2 * pad - 10;
        Raylib.DrawRectangle(x - pad, top - pad, 420, LineCount * lineHeight + 2 * pad, new Color(0, 0, 0, 170));
        for (var i = 0; i < LineCount; i++)
            fixed (byte* text = _lines[i])
                Raylib.DrawText((sbyte*)text, x, top + i * lineHeight, FontSize, new Color(180, 255, 160, 255));
    }

    private StatsOverlay Begin(string text)
    {
        _length = 0;
        return Text(text);
    }

    private StatsOverlay Text(string text)
    {
        // Text that does not fit is cut at the buffer's end.
        var n = Math.Min(text.Length, _chars.Length - _length);
        text.AsSpan(0, n).CopyTo(_chars.AsSpan(_length));
        _length += n;
        return this;
    }

    // Generic over the number so ints and doubles format in place without boxing.
    private StatsOverlay Num<T>(T value, string? format = null) where T : ISpanFormattable
    {
        // A number that does not fit is left out whole, since the length only moves on success.
        if (value.TryFormat(_chars.AsSpan(_length), out var written, format, System.Globalization.CultureInfo.InvariantCulture)) _length += written;
        return this;
    }

    private void End(int index)
    {
        var bytes = _lines[index];
        // One byte is held back for the terminator, which also hides the tail of a longer previous
        // text.
        var count = Encoding.ASCII.GetBytes(_chars.AsSpan(0, _length), bytes.AsSpan(0, bytes.Length - 1));
        bytes[count] = 0;
    }
}

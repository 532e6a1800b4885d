using Hollowcrag.Engine.Diagnostics;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// <c>--layout-report FILE</c>: four times a second, rewrites FILE with where the named buttons and world
/// objects are (see <see cref="Game.Core.LayoutReport"/>), so a script driving the window knows where
/// to point. The file is replaced whole, so a reader never sees half of it.
/// </summary>
public sealed class LayoutReportWriter(string path)
{
    public const float EverySeconds = 0.25f;

    private float _since = EverySeconds;
    private int _frame;
    private int _framesAtLast;
    private bool _failed;

    public void AfterFrame(float frameSeconds)
    {
        _frame++;
        if (_failed || (_since += frameSeconds) < EverySeconds) return;
        // Frames drawn per second since the last write: a script holds its presses longer on a slow machine.
        var fps = (_frame - _framesAtLast) / Math.Max(_since, 1e-3f);
        _framesAtLast = _frame;
        _since = 0;
        try
        {
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"frame {_frame}\nfps {fps:0.0}\n") + Game.Core.LayoutReport.Build());
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error($"--layout-report: cannot write {path}: {e.Message}");
        }
    }
}

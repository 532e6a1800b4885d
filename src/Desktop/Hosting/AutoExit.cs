using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Game.Scripted;
using Raylib_cs;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// Unattended runs: <c>--screenshot</c> waits for the level, lets it settle for a few frames and saves
/// the framebuffer; <c>--frames</c> stops after a count. Either way the run ends through the normal quit.
/// </summary>
/// <remarks>With <c>effects</c> (the statistics run) the siege is pictured close, over a gun line.</remarks>
public sealed class AutoExit(string? screenshotPath, int? maxFrames, StagedShot? subject = null, bool effects = false)
{
    public const int SettleFrames = 5;
    public const float ReadyTimeoutSeconds = 60f;
    public const float SiegeTimeoutSeconds = 300f;

    private int _frames;
    private float _waited;
    private int? _settleLeft;
    private readonly StagedShot _shot = subject ?? StagedShots.Level;
    private readonly Func<bool> _staging = (subject ?? StagedShots.Level).Begin(new ShotSettings(Close: effects));

    // Scripted sieges play a level first; everything else only waits for it to be built.
    private float Timeout => _shot.PlaysLevel ? SiegeTimeoutSeconds : ReadyTimeoutSeconds;

    public bool Enabled => screenshotPath is not null || maxFrames is not null;

    /// <summary>
    /// Called after a frame is drawn, before it is presented. Returns the exit code when the run is
    /// over, or null to go on.
    /// </summary>
    public int? AfterDraw(LaunchedApp session, float frameSeconds)
    {
        _frames++;
        if (screenshotPath is not null)
        {
            if (_settleLeft is null)
            {
                if (session.FatalMessage is not null) _settleLeft = SettleFrames;
                else if ((_shot.BeforeLevel || session.IsLevelBuilt) && _staging())
                {
                    // A siege's burst and flashes are alight in the frame just drawn: keep that one.
                    if (_shot.SettleFrames == 0) return Capture(screenshotPath) ? 0 : 1;
                    _settleLeft = _shot.SettleFrames;
                }
                else if ((_waited += frameSeconds) > Timeout)
                {
                    Log.Error($"No screenshot: the {_shot.Name} picture was not ready within {Timeout:0} s.");
                    return 1;
                }
            }
            else if (--_settleLeft <= 0)
            {
                // The picture of a start-up that stopped is still saved, but the run counts as failed.
                var saved = Capture(screenshotPath);
                return saved && session.FatalMessage is null ? 0 : 1;
            }
        }
        if (maxFrames is { } max && _frames >= max)
        {
            if (screenshotPath is not null)
            {
                Log.Error($"No screenshot: --frames {max} ran out before the level was ready.");
                return 1;
            }
            Log.Info($"Ran {max} frames.");
            return 0;
        }
        return null;
    }

    /// <summary>True once the level is built and the subject staged (the draw bench counts from here).</summary>
    public bool IsStaged(LaunchedApp session) => session.IsLevelBuilt && _staging();

    /// <summary>Saves the frame just drawn (before it is presented) as a PNG; false, logged, when it cannot.</summary>
    internal static bool Capture(string path)
    {
        // Read the back buffer before it is presented; after the swap its contents are undefined.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"Screenshot could not be written to {path}.");
                return false;
            }
            Log.Info($"Screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

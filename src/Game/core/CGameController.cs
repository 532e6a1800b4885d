/*
 * Averages the frame rate over stretches just longer than UpdateInterval: LateUpdate counts frames
 * and refreshes the figure, and OnGui draws the latest one. Counting goes on while the label is
 * hidden.
 */
using System.Globalization;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.Time;

namespace Hollowcrag.Game.Core;

/// <summary>The debug frame counter, drawn only in debug runs.</summary>
public sealed class CGameController : Behaviour
{
    public float UpdateInterval = 1.0f;
    public bool IsShow = true;
    private double _lastInterval;
    private int _frames;
    private float _fps;

    public float Fps => _fps;

    protected override void Start()
    {
        _lastInterval = GameClock.RealtimeSinceStartup;
        _frames = 0;
    }

    protected override void LateUpdate()
    {
        _frames++;
        var now = GameClock.RealtimeSinceStartup;
        if (now > _lastInterval + UpdateInterval)
        {
            // Divides by the time that really passed, which overshoots the interval: 61 frames in
            // 1.02 s give 59.8. Until the first stretch ends, Fps stays 0.
            _fps = (float)(_frames / (now - _lastInterval));
            _frames = 0;
            _lastInterval = now;
        }
    }

    protected override void OnGui()
    {
        if (!IsShow || !Global.IsDebug) return;
        var scale = GameTools.GetScale();
        Gui.Label(400, 0, 200 * scale, 200 * scale, "FPS:" + _fps.ToString("F2", CultureInfo.InvariantCulture), Rgba.Red, 40 * scale);
    }
}

using Hollowcrag.Engine.Hosting;
using Raylib_cs;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>The program's one window.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Hollowcrag";

    private int _appliedFps = -1;
    private Engine.Input.CursorShape _cursor;
    private bool _open;

    public DesktopWindow(bool debug, (int Width, int Height)? size = null)
    {
        Raylib.SetTraceLogLevel(debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Always-run: raylib would otherwise block in its event wait while minimised, where neither a
        // quit signal nor the pause could reach the game.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        var (w, h) = size ?? (Screen.ReferenceWidth, Screen.ReferenceHeight);
        Raylib.InitWindow(w, h, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        _open = true;
        Raylib.SetWindowMinSize(Game.UI.Style.InterfaceScale.MinWindowWidth, Game.UI.Style.InterfaceScale.MinWindowHeight);
        // Escape belongs to the game (back buttons), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool IsMinimised => Raylib.IsWindowMinimized();
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Follows the game's frame rate; cheap to call every frame.</summary>
    public void ApplyTargetFps(int fps)
    {
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        Raylib.SetTargetFPS(Math.Max(0, fps));
    }

    /// <summary>Shows the cursor the game wants; cheap to call every frame.</summary>
    public void ApplyCursor(Engine.Input.CursorShape shape)
    {
        if (shape == _cursor) return;
        _cursor = shape;
        Raylib.SetMouseCursor(shape == Engine.Input.CursorShape.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>While minimised: take window events without presenting (a hidden window may block a swap).</summary>
    public void Idle()
    {
        Raylib.PollInputEvents();
        Raylib.WaitTime(0.05);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}

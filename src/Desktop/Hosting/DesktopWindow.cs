using Hollowcrag.Engine.Diagnostics;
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

    /// <param name="vsync">Off for the draw bench, which counts frames as fast as they come.</param>
    /// <param name="antialias">Smooth edges (multisampling); null: only when the GL renderer is not a software one.</param>
    public DesktopWindow(bool debug, (int Width, int Height)? size = null, bool vsync = true, bool? antialias = null)
    {
        Raylib.SetTraceLogLevel(debug ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var (w, h) = size ?? (Screen.ReferenceWidth, Screen.ReferenceHeight);
        Rendering.SoftwareRendererThreads.CapUnlessSet();
        Open(w, h, vsync, antialias ?? false);
        Renderer = Rendering.GlRenderer.Name();
        // The renderer is only known once a context is open; a graphics card gets a smoothed window.
        if (antialias is null && !Rendering.GlRenderer.IsSoftware(Renderer))
        {
            Raylib.CloseWindow();
            Open(w, h, vsync, true);
            Antialiased = true;
        }
        else Antialiased = antialias ?? false;
        Log.Info($"GL renderer: {Renderer ?? "unknown"}; edges {(Antialiased ? "smoothed (4x multisampling)" : "not smoothed")}.");
        _open = true;
        Raylib.SetWindowMinSize(Game.UI.Style.InterfaceScale.MinWindowWidth, Game.UI.Style.InterfaceScale.MinWindowHeight);
        // Escape belongs to the game (back buttons), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    private static void Open(int width, int height, bool vsync, bool antialias)
    {
        // Always-run: raylib would otherwise block in its event wait while minimised, where neither a
        // quit signal nor the pause could reach the game.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (antialias) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
    }

    /// <summary>The GL renderer's name, or null when the driver would not say.</summary>
    public string? Renderer { get; }

    public bool Antialiased { get; }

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

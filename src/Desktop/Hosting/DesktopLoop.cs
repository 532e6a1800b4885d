using Hollowcrag.Desktop.Rendering;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Time;
using Raylib_cs;

namespace Hollowcrag.Desktop.Hosting;

/// <summary>
/// One frame after another: size, step, draw. Minimising pauses the game; closing, a signal or the end
/// of an unattended run all leave through <see cref="Quit"/>, which raises the pause so everything saves.
/// Losing focus does not pause: an idle game keeps running behind other windows.
/// </summary>
public sealed class DesktopLoop(
    GameHost host,
    DesktopWindow window,
    LaunchedApp session,
    SceneRenderer scene,
    DesktopUi ui,
    QuitSignal quitSignal,
    AutoExit autoExit,
    ParticleRenderer particles,
    Diagnostics.FrameStats stats,
    Diagnostics.StatsOverlay overlay,
    LayoutReportWriter? layoutReport = null,
    Diagnostics.DrawBench? bench = null,
    Input.RaylibInputSource? input = null)
{
    private bool _pausedByMinimise;

    /// <summary>Runs until the program should end; returns its exit code.</summary>
    public int Run()
    {
        int exitCode;
        try
        {
            exitCode = RunFrames();
        }
        catch (Exception e)
        {
            Log.Error($"The frame loop stopped: {e}");
            exitCode = 1;
        }
        Quit();
        return exitCode;
    }

    private int RunFrames()
    {
        while (true)
        {
            if (window.CloseRequested || quitSignal.Requested) return 0;
            window.ApplyTargetFps(bench?.TargetFps(GameClock.TargetFrameRate) ?? GameClock.TargetFrameRate);

            if (window.IsMinimised && !autoExit.Enabled)
            {
                if (!AppLifecycle.IsPaused)
                {
                    Log.Info("Window minimised; game paused.");
                    AppLifecycle.SetPaused(true);
                    _pausedByMinimise = true;
                }
                window.Idle();
                continue;
            }
            if (_pausedByMinimise)
            {
                _pausedByMinimise = false;
                Log.Info("Window restored; game resumed.");
                AppLifecycle.SetPaused(false);
            }

            var frameSeconds = Raylib.GetFrameTime();
            Screen.SetSize(window.Width, window.Height);
            // Before the step, so pointer events hit the layout that is drawn.
            ui.BeginFrame();
            stats.BeginFrame(frameSeconds);
            try { host.Step(frameSeconds); }
            catch (Exception e) { ErrorSink.Report("Frame", e); }
            stats.EndStep();
            window.ApplyCursor(Engine.Input.PointerCursor.Wanted);

            ui.Renderer.Prepare();
            Raylib.BeginDrawing();
            foreach (var attached in host.Attached)
                using (attached.Context.Enter()) scene.DrawPreviews();
            scene.Draw(mainHidden: ui.Renderer.HidesWorld);
            // A slow frame would swallow a tap that starts and ends inside it: look at the window's events between passes.
            input?.PollNow();
            stats.EndScene();
            ui.Renderer.Draw();
            particles.DrawUi();
            ui.Gui.Draw(host, session.FatalMessage);
            input?.PollNow();
            stats.EndUi();
            overlay.Update();
            overlay.Draw();
            var done = bench is null ? autoExit.AfterDraw(session, frameSeconds) : bench.AfterDraw(session);
            layoutReport?.AfterFrame(frameSeconds);
            Raylib.EndDrawing();
            if (done is { } code) return code;
        }
    }

    private void Quit()
    {
        try { AppLifecycle.NotifyQuitting(); }
        catch (Exception e) { ErrorSink.Report("Quitting", e); }
        session.Shutdown();
        scene.Dispose();
        particles.Dispose();
        ui.Dispose();
        window.Dispose();
    }
}

using Hollowcrag.Desktop.Hosting;
using Hollowcrag.Desktop.Rendering;
using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;

namespace Hollowcrag.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Hollowcrag: {e.Message}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.CheckContent || options.UiGallery)
        {
            Console.Error.WriteLine($"Hollowcrag: {(options.CheckContent ? "--check-content" : "--ui-gallery")} is not available yet.");
            return 1;
        }

        var host = new GameHost();
        using var quitSignal = new QuitSignal();
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(options.Debug);
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message);
            return 1;
        }

        Screen.SetSize(window.Width, window.Height);
        var scene = new SceneRenderer();
        var session = GameSession.Start(host, options);
        var loop = new DesktopLoop(host, window, session, scene, new GuiRenderer(), quitSignal,
            new AutoExit(options.ScreenshotPath, options.Frames));
        return loop.Run();
    }
}

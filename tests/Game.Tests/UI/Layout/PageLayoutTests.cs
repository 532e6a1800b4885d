using Hollowcrag.Engine.Diagnostics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Storage;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Core;
using Hollowcrag.Game.Scripted;
using Hollowcrag.Game.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Layout;

/// <summary>
/// Every page, staged as the screenshot runs stage it, in both languages at every supported window
/// size, measured with the shipped fonts' own advance widths: no text outside its widget, no
/// pressable widgets on top of each other, nothing past the window's edge, no label word that is in
/// no text of the language.
/// </summary>
public sealed class PageLayoutTests : IDisposable
{
    // Window sizes, each at the player's interface scale; the smallest scale spreads the pages widest.
    public static readonly (int Width, int Height, float UiScale)[] WindowSizes =
        [(1344, 750, 1f), (1024, 600, 1f), (2560, 1440, 1f), (InterfaceScale.MinWindowWidth, InterfaceScale.MinWindowHeight, 1f), (2560, 1440, 0.75f)];

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hollowcrag-layout-" + Guid.NewGuid().ToString("N"));

    public static TheoryData<string, string> Pages()
    {
        var data = new TheoryData<string, string>();
        foreach (var subject in StagedShots.All.Where(s => s.Page).Select(s => s.Name))
        foreach (var lang in new[] { "cn", "en" })
            data.Add(subject, lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Page_lays_out_cleanly_at_every_window_size(string subject, string lang)
    {
        var faults = LayOut(subject, lang);
        Assert.True(faults.Count == 0, $"{faults.Count} layout fault(s):\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Gold: 120/min", null)]
    [InlineData("+600/M", "M")]
    [InlineData("<color=#FFA21E>Level</color> 3", null)]
    public void A_label_word_must_be_in_a_text_of_the_language(string content, string? flagged)
    {
        const string texts = "Gold: x\u0001/min\u0001Level ";
        Assert.Equal(flagged, LayoutInspector.UntranslatedWord(content, texts));
    }

    private List<string> LayOut(string subject, string lang)
    {
        Log.Echo = false;
        var host = new HeadlessHost();
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        GameApp.Start(host, new GameOptions { DataDir = _dataDir, Lang = lang });
        TextMetrics.Measurer = ShippedFonts.Measurer.Value;
        Assert.True(host.RunUntil(() => GameApp.IsLevelBuilt, 60 * 20), $"{subject} {lang}: no level was built");
        var step = StagedShots.Find(subject)!.Begin(default);
        Assert.True(host.RunUntil(step, 60 * 120), $"{subject} {lang}: the staging never finished");
        host.RunFrames(5);
        var faults = new List<string>();
        foreach (var (w, h, scale) in WindowSizes)
        {
            Screen.SetSize(w, h);
            InterfaceScale.Apply(scale);
            host.RunFrames(1);
            var size = scale == 1f ? $"{w}x{h}" : $"{w}x{h}@{scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            faults.AddRange(LayoutInspector.Inspect($"[{subject} {lang} {size}]"));
        }
        return faults.Distinct().ToList();
    }

    public void Dispose()
    {
        if (GameDatabase.IsOpen) GameDatabase.Close();
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }
}

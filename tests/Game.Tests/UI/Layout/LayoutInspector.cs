using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.Config;
using Hollowcrag.Game.UI;

namespace Hollowcrag.Game.Tests.UI.Layout;

/// <summary>
/// Looks at the pages on screen as the window would draw them (the same draw list, in window
/// pixels) and names what a player would see as broken: text running out of its widget or its
/// button, pressable widgets on top of each other, widgets past the window's edge, and labels whose
/// words are in no text of the current language (hard-coded or untranslated).
/// </summary>
public static class LayoutInspector
{
    // Pixels a shape may cross a line by before it counts: anti-aliasing and rounding.
    private const float Slack = 1f;

    // Canvas units a button's label keeps clear of the button's sides.
    private const float ButtonMargin = 6f;

    // Overlaps smaller than this on either axis are two borders meeting, not one widget over another.
    private const float OverlapSlack = 2f;

    // The pages drawn with the world in view; the others cover it.
    private static readonly HashSet<string> BaseViews = [UIConst.UIView_Top, UIConst.UIView_Bottom, UIConst.UIView_MainScene];

    public static List<string> Inspect(string where)
    {
        var faults = new List<string>();
        var commands = UiDrawList.Build();
        var screen = new UiRect(0, 0, Screen.Width, Screen.Height);
        var words = LanguageWords();
        var drawnClip = new Dictionary<Graphic, UiRect?>();
        foreach (var c in commands) drawnClip.TryAdd(c.Source, c.Clip);

        var worldLabels = new List<(string Name, UiRect Ink)>();
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind != UiDrawKind.Text || c.Source is not Text text) continue;
            var ink = Ink(c);
            if (ink is not { } box) continue;
            var visible = c.Clip is { } clip ? box.Intersect(clip) : box;
            if (visible.Width <= 0 || visible.Height <= 0) continue;
            if (PageOf(text) is not { } page)
            {
                worldLabels.Add(($"{where} world label \"{Short(text.Content)}\"", visible));
                continue;
            }
            var name = $"{where} {page}: text '{Path(text, page)}' \"{Short(text.Content)}\"";
            var outside = !Inside(box, c.Bounds);
            if (outside) faults.Add($"{name} runs out of its widget: text {Show(box)}, widget {Show(c.Bounds)}");
            if (ButtonOf(text) is { } button)
            {
                var face = UiSpaceTopLeft(button.RectTransform);
                var margin = ButtonMargin * (c.FontSize / Math.Max(1f, text.FontSize));
                if (!outside && !Inside(box, new UiRect(face.X + margin, face.Y, face.Width - 2 * margin, face.Height)))
                    faults.Add($"{name} touches the edges of its button '{Path(button, page)}'");
                if (c.Lines.Count(l => l.Width > 0) > 1) faults.Add($"{name} wraps onto {c.Lines.Count} lines on its button '{Path(button, page)}'");
            }
            if (c.Clip is { } cut && !Inside(box, cut) && !InScrollView(text)) faults.Add($"{name} is cut off by a mask: text {Show(box)}, mask {Show(cut)}");
            if (!Inside(visible, screen)) faults.Add($"{name} is outside the {Screen.Width}x{Screen.Height} window: {Show(visible)}");
            if (UntranslatedWord(text.Content, words) is { } word) faults.Add($"{name} has \"{word}\", which is in no text of the language");
            if (CoveredBy(commands, i, visible, screen) is { } cover) faults.Add($"{name} is drawn under '{Path(cover, page)}'");
        }

        var pressable = new List<(Selectable S, UiRect Rect, string Page)>();
        foreach (var s in World.FindObjectsOfType<Selectable>())
        {
            if (!s.IsActiveAndEnabled || !s.IsInteractable() || PageOf(s) is not { } page) continue;
            if (!Drawn(s, drawnClip, out var clip)) continue;
            var rect = UiSpaceTopLeft(s.RectTransform);
            var visible = clip is { } cl ? rect.Intersect(cl) : rect;
            if (visible.Width <= OverlapSlack || visible.Height <= OverlapSlack) continue;
            if (!Inside(visible, screen)) faults.Add($"{where} {page}: widget '{Path(s, page)}' is outside the {Screen.Width}x{Screen.Height} window: {Show(visible)}");
            pressable.Add((s, visible, page));
        }
        foreach (var (label, ink) in worldLabels)
        foreach (var (s, rect, page) in pressable)
        {
            if (!BaseViews.Contains(page)) continue;
            var o = ink.Intersect(rect);
            if (o.Width > OverlapSlack && o.Height > OverlapSlack && !FillsScreen(rect, screen))
                faults.Add($"{label} lies under '{Path(s, page)}' of {page}");
        }
        for (var i = 0; i < pressable.Count; i++)
        for (var j = i + 1; j < pressable.Count; j++)
        {
            var (a, ra, pa) = pressable[i];
            var (b, rb, pb) = pressable[j];
            if (pa != pb || a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
            // A scrim that closes its page when pressed lies under the whole page by design.
            if (FillsScreen(ra, screen) || FillsScreen(rb, screen)) continue;
            var o = ra.Intersect(rb);
            if (o.Width > OverlapSlack && o.Height > OverlapSlack)
                faults.Add($"{where} {pa}: widgets '{Path(a, pa)}' and '{Path(b, pb)}' overlap by {o.Width:0}x{o.Height:0} px");
        }
        return faults;
    }

    /// <summary>A graphic of the same page drawn after the text, over its glyphs (a highlight striking it through).</summary>
    private static Graphic? CoveredBy(IReadOnlyList<UiDrawCommand> commands, int textAt, UiRect ink, UiRect screen)
    {
        // Only the label's own widget: a panel opened over the page covers it on purpose.
        // A tip or other overlay on a canvas of its own is drawn over the page while it is pointed at.
        var near = commands[textAt].Source.Transform.Parent?.Parent ?? commands[textAt].Source.Transform;
        var canvas = commands[textAt].Source.GetComponentInParent<Canvas>();
        for (var j = textAt + 1; j < commands.Count; j++)
        {
            var c = commands[j];
            if (c.Kind == UiDrawKind.Text || !c.Source.Transform.IsChildOf(near) || c.Source.GetComponentInParent<Canvas>() != canvas) continue;
            var bounds = c.Kind == UiDrawKind.Fan && c.Points.Count > 0 ? UiRect.Bounds(c.Points.ToArray()) : c.Bounds;
            if (c.Clip is { } clip) bounds = bounds.Intersect(clip);
            if (FillsScreen(bounds, screen)) continue;
            // A veil or panel over the whole label dims or hides it on purpose; one across part of it strikes it.
            // A panel opened over part of the page covers what is under it; a thin band across a label strikes it.
            var o = bounds.Intersect(ink);
            var thin = bounds.Height < ink.Height * 2f || bounds.Width < ink.Width * 2f;
            if (!thin && Inside(ink, bounds)) return null;
            if (o.Width > OverlapSlack && o.Height > OverlapSlack && thin && !Inside(ink, bounds)) return c.Source;
        }
        return null;
    }

    private static bool FillsScreen(UiRect r, UiRect screen) => r.Width >= screen.Width * 0.9f && r.Height >= screen.Height * 0.9f;

    /// <summary>Text under a scroll list's viewport is cut at its edges only while scrolled part-way.</summary>
    private static bool InScrollView(Text text)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { Viewport: { } v } && text.Transform.IsChildOf(v.Transform)) return true;
        return false;
    }

    /// <summary>The box of the glyphs: each line's advance, one em high, centred in its line.</summary>
    private static UiRect? Ink(UiDrawCommand c)
    {
        if (c.Lines.Count == 0) return null;
        var lineHeight = TextMetrics.Measurer.LineHeight(c.FontSize, c.Font) * ((Text)c.Source).LineSpacing;
        var pad = Math.Max(0f, (lineHeight - c.FontSize) / 2f);
        float left = float.MaxValue, right = float.MinValue;
        foreach (var line in c.Lines)
        {
            if (line.Width <= 0) continue;
            left = Math.Min(left, line.Position.X);
            right = Math.Max(right, line.Position.X + line.Width);
        }
        if (left > right) return null;
        var top = c.Lines[0].Position.Y + pad;
        var bottom = c.Lines[^1].Position.Y + lineHeight - pad;
        return new UiRect(left, top, right - left, bottom - top);
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>A rectangle's window-pixel bounds with the origin top-left, as the draw list has them.</summary>
    private static UiRect UiSpaceTopLeft(RectTransform rt)
    {
        var r = UiSpace.ScreenRect(rt);
        return new UiRect(r.X, Screen.Height - r.YMax, r.Width, r.Height);
    }

    /// <summary>A widget counts when something of it is drawn: its own graphics or those under it.</summary>
    private static bool Drawn(Selectable s, Dictionary<Graphic, UiRect?> drawn, out UiRect? clip)
    {
        foreach (var g in s.GetComponentsInChildren<Graphic>())
        {
            if (!drawn.TryGetValue(g, out clip)) continue;
            return true;
        }
        clip = null;
        return false;
    }

    /// <summary>The button a label sits on (itself, its parent or the button's face), whose edges the label must keep clear of.</summary>
    private static Selectable? ButtonOf(Text text)
    {
        // Badges and timers hung on a button's corner are not its label.
        var parent = text.Transform.Parent;
        return text.GetComponent<Selectable>()
            ?? parent?.GameObject.GetComponent<Selectable>()
            ?? (parent?.Name == "Face" ? parent.Parent?.GameObject.GetComponent<Selectable>() : null);
    }

    private static string? PageOf(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UIBase>() is { } page) return page.GameObject.Name;
        return null;
    }

    private static string Path(Component c, string page)
    {
        var full = c.Transform.Path;
        var at = full.IndexOf("/" + page + "/", StringComparison.Ordinal);
        return at < 0 ? full : full[(at + page.Length + 2)..];
    }

    private static string Short(string s) => s.Length <= 40 ? s.Replace("\n", "\\n") : s[..40].Replace("\n", "\\n") + "...";

    private static string Show(UiRect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    // Test classes run in parallel, in Chinese and English: the words and the texts they came from are
    // swapped as one pair, so a reader never gets one language's words for another's texts.
    private sealed record WordCache(string Of, HashSet<string> Words);
    private static WordCache? _whole;

    private static string LanguageWords() => string.Join("\u0001", TextManager.instance.mTextDic.Values);

    /// <summary>
    /// The first run of letters of <paramref name="content"/> that no text of the language contains
    /// (<paramref name="words"/>: the texts joined by U+0001). A run of Chinese may also be whole texts
    /// set side by side ("中军" + "布阵").
    /// </summary>
    internal static string? UntranslatedWord(string content, string words)
    {
        var cached = _whole;
        if (cached is null || !ReferenceEquals(cached.Of, words))
        {
            cached = new WordCache(words, System.Text.RegularExpressions.Regex.Split(words, @"\u0001|\{\d+\}|[ :：\n]").Where(w => w.Length > 0).ToHashSet());
            _whole = cached;
        }
        var whole = cached.Words;
        var plain = System.Text.RegularExpressions.Regex.Replace(content, "<[^>]*>", "");
        var i = 0;
        while (i < plain.Length)
        {
            if (!char.IsLetter(plain[i]))
            {
                i++;
                continue;
            }
            var start = i;
            while (i < plain.Length && char.IsLetter(plain[i])) i++;
            var run = plain[start..i];
            if (!words.Contains(run, StringComparison.Ordinal) && !MadeOf(run, whole)) return run;
        }
        return null;
    }

    /// <summary>True when <paramref name="run"/> splits into pieces that are each a whole text.</summary>
    private static bool MadeOf(string run, HashSet<string> whole)
    {
        var reach = new bool[run.Length + 1];
        reach[0] = true;
        for (var i = 0; i < run.Length; i++)
        {
            if (!reach[i]) continue;
            for (var j = i + 1; j <= run.Length; j++)
                if (whole.Contains(run[i..j])) reach[j] = true;
        }
        return reach[run.Length];
    }
}

using System.Text.Json;

namespace Hollowcrag.Game.Config.Lint;

/// <summary>What every rule needs: the content, the report, and the checks they share.</summary>
internal sealed class LintContext
{
    public LintContext(ContentSet content, LintReport report)
    {
        Content = content;
        Report = report;
    }

    public ContentSet Content { get; }
    public LintReport Report { get; }

    public void Problem(string file, string path, string message) => Report.Add(file, path, message);

    public void Problem<T>(LintTable<T> table, LintRow<T> row, string member, string message) =>
        Report.Add(table.File, LintTable<T>.PathOf(row.Index, member), message);

    /// <summary>
    /// A reference into <paramref name="target"/> that found nothing. Not reported when the target
    /// file itself could not be read: that problem is reported once, at the file.
    /// </summary>
    public void Unresolved<TTarget, T>(LintTable<TTarget> target, LintTable<T> table, LintRow<T> row, string member, string message)
    {
        if (target.Present) Problem(table, row, member, message);
    }

    /// <summary>A text key a record names must be in the text table; the text rules check its two languages.</summary>
    public void RequireText(string file, string path, string? key)
    {
        if (string.IsNullOrEmpty(key)) Report.Add(file, path, "missing text key");
        else if (Content.Text.Present && !Content.Texts.ContainsKey(key)) Report.Add(file, path, $"unknown text key \"{key}\" (not in {Content.Text.File})");
    }

    public void RequireText<T>(LintTable<T> table, LintRow<T> row, string member, string? key) =>
        RequireText(table.File, LintTable<T>.PathOf(row.Index, member), key);

    /// <summary>
    /// An array member the game iterates must be written, [] for none: an omitted one reads as null.
    /// True when it is there.
    /// </summary>
    public bool RequireArray<T>(LintTable<T> table, LintRow<T> row, string member)
    {
        if (row.Member(member) is { ValueKind: JsonValueKind.Array }) return true;
        Problem(table, row, member, row.Json.TryGetProperty(member, out _) ? "is null; write [] for none" : "missing; write [] for none");
        return false;
    }

    /// <summary>
    /// A per-level growth factor: left out it reads as 0, which makes every level after the first 0.
    /// </summary>
    public void RequireGrowth<T>(LintTable<T> table, LintRow<T> row, string member, float value)
    {
        if (row.Member(member) == null) Problem(table, row, member, "growth factor is missing (reads as 0, so every level from 2 on is 0); use 1 for no growth");
        else if (value == 0) Problem(table, row, member, "growth factor is 0, so every level from 2 on is 0; use 1 for no growth");
        else if (value < 1) Problem(table, row, member, $"growth factor {value} is below 1, so every level is weaker than the one before");
    }

    /// <summary>A member that must be above 0 for the record to work at all.</summary>
    public void RequirePositive<T>(LintTable<T> table, LintRow<T> row, string member, double value)
    {
        if (!(value > 0)) Problem(table, row, member, $"must be above 0, is {value}");
    }
}

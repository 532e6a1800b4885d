namespace Hollowcrag.Game.Config.Lint;

/// <summary>Collects the problems of one lint run, each as "file: json-path: message".</summary>
internal sealed class LintReport
{
    private readonly List<string> _problems = new();

    public IReadOnlyList<string> Problems => _problems;

    public void Add(string file, string path, string message) => _problems.Add($"{file}: {path}: {message}");
}

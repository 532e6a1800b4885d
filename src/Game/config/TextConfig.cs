namespace Hollowcrag.Game.Config;

/// <summary>A text in both languages ("Config/Text"), keyed by <see cref="key"/>.</summary>
public struct TextConfig
{
    public string key;
    public string cn;
    public string en;
}

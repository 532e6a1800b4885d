namespace Hollowcrag.Engine.UI;

/// <summary>Describes pictures by resource path; the host reads them from content (or generates them).</summary>
public interface ISpriteSource
{
    /// <summary>The sprite at <paramref name="path"/>, or null when there is no such picture.</summary>
    Sprite? Describe(string path);
}

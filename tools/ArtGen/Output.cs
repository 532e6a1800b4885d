/*
 * Saves each drawn picture as a PNG and keeps its path, scale and border for the manifest. Every
 * picture goes through one private step that writes the file before it records the entry. Write
 * the manifest last, since it lists only what was recorded by then.
 */
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.ArtGen;

/// <summary>Saves pictures under content/ by resource path and lists their densities and borders.</summary>
public sealed class Output(string contentRoot)
{
    private readonly List<SpriteManifestEntry> _entries = new();

    public int Count { get; private set; }

    public void Plain(string path, Art art) => Save(path, art, default);

    public void Sliced(string path, Art art, float border) => Save(path, art, Insets.All(border));

    public void Sliced(string path, Art art, Insets border) => Save(path, art, border);

    private void Save(string path, Art art, Insets border)
    {
        art.Save(Path.Combine(contentRoot, path + ".png"));
        _entries.Add(new SpriteManifestEntry(path, art.Scale, border));
        Count++;
    }

    /// <summary>Writes "Images/Sprites.json".</summary>
    public void WriteManifest() =>
        File.WriteAllText(Path.Combine(contentRoot, SpriteManifest.ResourcePath + ".json"), SpriteManifest.Write(_entries));
}

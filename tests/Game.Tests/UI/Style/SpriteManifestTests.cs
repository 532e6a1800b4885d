/*
 * Checks SpriteManifest, which writes picture entries (path, scale, border) as JSON and reads them
 * back into a lookup by path. Inline data covers the round trip and the error messages; the last
 * test parses the shipped manifest and compares it with the picture files on disk and with a
 * UiMetrics value.
 */
using Hollowcrag.Engine.UI;
using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Style;

public sealed class SpriteManifestTests
{
    [Fact]
    public void Written_entries_read_back_with_their_scale_and_border()
    {
        var entries = new[]
        {
            new SpriteManifestEntry("Images/UI/panel", 3f, new Insets(28, 28, 26, 30)),
            new SpriteManifestEntry("Images/Reward/reward_2", 2.5f, default),
        };
        var read = SpriteManifest.Parse(SpriteManifest.Write(entries));
        // Both sides are sorted by path, so the order of the lookup does not matter. The entry
        // with a default border checks that having none survives the trip too.
        Assert.Equal(entries.OrderBy(e => e.Path, StringComparer.Ordinal), read.Values.OrderBy(e => e.Path, StringComparer.Ordinal));
    }

    /// <summary>
    /// Records count from 0, and one without a path can be named by its number only. A scale of 0
    /// is refused, while a border value of 0 is allowed.
    /// </summary>
    [Theory]
    [InlineData("""[{"scale": 3}]""", "record 0: path: missing")]
    [InlineData("""[{"path": "Images/UI/a", "scale": 0}]""", "record 0 (Images/UI/a): scale: must be a number above 0")]
    [InlineData("""[{"path": "Images/UI/a", "border": [1, 2, 3]}]""", "record 0 (Images/UI/a): border: must be [left, right, top, bottom]")]
    [InlineData("""[{"path": "Images/UI/a", "border": [1, -2, 3, 4]}]""", "border: values must be numbers of 0 or more")]
    [InlineData("""[{"path": "Images/UI/a"}, {"path": "Images/UI/a"}]""", "record 1 (Images/UI/a): path: listed twice")]
    public void Bad_records_are_named_with_their_field(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => SpriteManifest.Parse(json, "Images/Sprites.json"));
        Assert.StartsWith("Images/Sprites.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_shipped_manifest_reads_and_every_listed_picture_exists()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        var manifest = SpriteManifest.Parse(File.ReadAllText(Path.Combine(root, "Images", "Sprites.json")));
        Assert.NotEmpty(manifest);
        // Manifest paths carry no extension. The path doubles as the failure message, so a missing
        // picture is named.
        Assert.All(manifest.Keys, path => Assert.True(File.Exists(Path.Combine(root, path + ".png")), path));
        Assert.True(manifest[UiSprites.Button(ButtonKind.Primary)].Border.Vertical > UiMetrics.ButtonLip);
    }
}

/*
 * Checks that the content lint reports a missing shop reward picture, adding the shipped PNG files
 * to a ContentCopy because that copy holds only config and sounds.
 */
using Hollowcrag.Game.Config;

namespace Hollowcrag.Game.Tests.Config;

public sealed class HeroBoxPictureLintTests
{
    [Fact]
    public void A_pile_tier_picture_the_box_popup_needs_is_reported_when_missing()
    {
        using var copy = new ContentCopy();
        var images = Path.Combine(ContentFolder.ShippedRoot, "Images");
        foreach (var file in Directory.GetFiles(images, "*.png", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy.Root, Path.GetRelativePath(ContentFolder.ShippedRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // With every picture present there is no image problem, so the later report can only come
        // from the deleted file.
        Assert.DoesNotContain(ContentLint.Run(copy.Root), p => p.StartsWith("Images/", StringComparison.Ordinal));

        File.Delete(Path.Combine(copy.Root, "Images/Shop/DrawReward/draw_coin_0.png"));
        Assert.Contains(ContentLint.Run(copy.Root), p => p.StartsWith("Images/Shop/DrawReward/draw_coin_0.png: $:", StringComparison.Ordinal));
    }
}

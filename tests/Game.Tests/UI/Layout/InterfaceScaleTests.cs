using Hollowcrag.Game.UI.Style;

namespace Hollowcrag.Game.Tests.UI.Layout;

public sealed class InterfaceScaleTests
{
    [Theory]
    [InlineData(1344, 750, 1f, 1f)]
    [InlineData(2560, 1440, 1f, 1.9048f)]
    [InlineData(1024, 600, 1f, 0.7619f)]
    // Narrower than the smallest window: the interface keeps its smallest readable size.
    [InlineData(640, 360, 1f, 0.7619f)]
    // The player's scale shrinks down to that size, never below it, and never grows past the fit.
    [InlineData(2560, 1440, 0.75f, 1.4286f)]
    [InlineData(1344, 750, 0.75f, 0.7619f)]
    [InlineData(1344, 750, 1.5f, 1f)]
    public void Pixels_per_unit_fit_the_reference_within_the_smallest_readable_size(int width, int height, float uiScale, float expected)
    {
        Assert.Equal(expected, InterfaceScale.PixelsPerUnit(width, height, uiScale), 3);
    }
}

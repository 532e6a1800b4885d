/*
 * Checks that a LineRenderer keeps its own copy of the points it is given and reports one segment
 * fewer than points, or none for zero or one point. Each test puts the component on a new
 * GameObject and reads the results straight back, without running a frame.
 */
using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;
using Xunit;

namespace Hollowcrag.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Points_are_copied_and_joined_by_segments_in_order()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        Vector3[] buffer = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 2)];
        line.SetPositions(buffer);
        // Overwriting the caller's array after the call shows whether the points were copied:
        // segment 1 must still start at (1, 0, 0).
        buffer[1] = new Vector3(9, 9, 9);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(2, line.SegmentCount);
        Assert.Equal((new Vector3(1, 0, 0), new Vector3(1, 0, 2)), line.Segment(1));
        Assert.Equal(new Vector3(1, 0, 0), line.GetPosition(1));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Fewer_than_two_points_draw_nothing(int points, int segments)
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(new Vector3[points]);
        Assert.Equal(segments, line.SegmentCount);
        line.Clear();
        Assert.Equal((0, 0), (line.PositionCount, line.SegmentCount));
    }
}

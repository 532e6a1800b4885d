using System.Numerics;
using Hollowcrag.Engine.Hosting;
using Hollowcrag.Engine.Rendering;
using Hollowcrag.Engine.Scene;

namespace Hollowcrag.Engine.Tests.Rendering;

public sealed class ViewVolumeTests
{
    private readonly HeadlessHost host = new();

    // A 90-degree camera at the origin looking down +Z, a square picture 200 pixels high.
    private static ViewVolume View(bool orthographic = false)
    {
        Screen.SetSize(200, 200);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.Orthographic = orthographic;
        camera.OrthoSize = 10f;
        camera.Near = 0.5f;
        camera.Far = 100f;
        return new ViewVolume(camera, 200);
    }

    public static TheoryData<float, float, float, float, bool> Spheres => new()
    {
        { 0, 0, 10, 0.5f, true },     // straight ahead
        { 0, 0, -10, 0.5f, false },   // behind
        { 0, 0, -0.4f, 1f, true },    // its centre behind, but reaching past the near plane
        { 0, 0, 150, 1f, false },     // past the far plane
        { 9.5f, 0, 10, 0.1f, true },  // just inside the right edge (x = z at 90 degrees)
        { 12f, 0, 10, 1f, false },    // right of the edge by more than its radius
        { 12f, 0, 10, 2f, true },     // right of the edge, but its edge reaches in
        { 0, -12f, 10, 1f, false },   // below
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_kept_unless_it_is_wholly_outside(float x, float y, float z, float radius, bool kept)
    {
        Assert.Equal(kept, View().Contains(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_orthographic_box_keeps_what_is_beside_the_axis_at_any_depth_and_sizes_do_not_shrink_with_it()
    {
        var box = View(orthographic: true);
        Assert.True(box.Contains(new Vector3(9.5f, 0, 1), 0.1f));
        Assert.False(box.Contains(new Vector3(12f, 0, 50), 1f));
        Assert.Equal(box.PixelRadius(new Vector3(0, 0, 5), 1f), box.PixelRadius(new Vector3(0, 0, 50), 1f));
        // Perspective: 1 unit at depth 10 with a half-height of 10 units is a tenth of 100 pixels.
        Assert.Equal(10f, View().PixelRadius(new Vector3(0, 0, 10), 1f), 3);
    }
}

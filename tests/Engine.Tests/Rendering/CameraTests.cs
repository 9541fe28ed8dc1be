/*
 * Checks the camera's mapping between world units and canvas pixels in both directions, and which
 * camera Graphics picks as main. Size 5 is half the visible height, so 720 pixels cover 10 units:
 * world x 11 lands at 640 + 72 = 712, and y 3, one unit up, at 360 - 72 = 288.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class CameraTests
{
    // camera at (10, 2), size 5: 72 pixels per unit on the 720-pixel-high canvas
    [Theory]
    [InlineData(10f, 2f, 640f, 360f)]
    [InlineData(11f, 2f, 712f, 360f)]
    [InlineData(10f, 3f, 640f, 288f)]
    [InlineData(10f - 640f / 72f, 7f, 0f, 0f)]
    [InlineData(10f + 640f / 72f, -3f, 1280f, 720f)]
    public void World_maps_to_canvas_pixels_with_y_down_and_back(float wx, float wy, float sx, float sy)
    {
        var rt = DrawScene.WithCamera(5f, new Vector2(10, 2));
        var cam = Graphics.Of(rt).MainCamera!;
        var screen = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(10f, screen.Z, 3); // depth in front of a camera at z -10
        // Depth 10 from a camera at z -10 leads back to the plane z = 0.
        var back = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_one_marked_main()
    {
        var rt = DrawScene.WithCamera();
        var g = Graphics.Of(rt);
        var first = g.MainCamera!;
        var other = new SceneObject("Other");
        var second = other.AddComponent<Camera>();
        rt.Add(other);
        Assert.Same(first, g.MainCamera);
        // Disabling the first camera hands over to the second without a step in between.
        first.Enabled = false;
        Assert.Same(second, g.MainCamera);
        second.IsMain = false;
        Assert.Null(g.MainCamera);
    }
}

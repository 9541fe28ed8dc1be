/*
 * Checks how background layers scroll with the travel of the camera or of a chosen target. The
 * constructor builds a camera carrying three renderers; Controller adds the component under test
 * and runs a frame, then Travel moves a transform and runs another. The texture offset is then
 * compared with travel times the layer's speed.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Platforms;

public sealed class BackGroundControllerTests : IDisposable
{
    /// <summary>
    /// Away from zero, so an offset worked out from the camera's position instead of its travel
    /// would come out wrong.
    /// </summary>
    const float StartX = 7f;
    readonly ProgressScene scene = new();
    readonly Transform camera;
    readonly BackgroundRenderer[] layers = new BackgroundRenderer[3];

    public BackGroundControllerTests()
    {
        var o = new SceneObject("Main Camera");
        o.Transform.Position = new Vector3(StartX, 1, -10);
        o.AddComponent<Camera>();
        for (int i = 0; i < layers.Length; i++)
            layers[i] = o.AddChild($"layer {i}").AddComponent<BackgroundRenderer>(b => b.MainTextureOffset = new Vector2(0, 0.3f));
        scene.Runtime.Add(o);
        camera = o.Transform;
    }

    public void Dispose() => scene.Dispose();

    BackGroundController Controller(Action<BackGroundController> configure)
    {
        var c = scene.Add("Background", configure);
        // This frame lets the controller take its starting position; without it the first Travel
        // would have nothing to be measured from.
        scene.Frames(1);
        return c;
    }

    void Travel(Transform t, float dx)
    {
        t.Position += new Vector3(dx, 0, 0);
        scene.Frames(1);
    }

    /// <summary>
    /// The offset is the remainder of travel times 0.1 after whole wraps: 25 gives 2.5 and leaves
    /// 0.5, -25 gives -2.5 and leaves -0.5.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.5f)]
    [InlineData(10f, 0f)]   // a full wrap
    [InlineData(12.5f, 0.25f)]
    [InlineData(-25f, -0.5f)] // going left keeps the sign
    [InlineData(0f, 0f)]
    public void The_far_layer_slides_by_its_share_of_the_cameras_travel_and_wraps(float travel, float offset)
    {
        Controller(b => { b.Background = layers[0]; b.speedBG = 0.1f; });
        Travel(camera, travel);
        Assert.Equal(offset, layers[0].MainTextureOffset.X, 4);
        Assert.Equal(0.3f, layers[0].MainTextureOffset.Y);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_layer_without_a_renderer_is_skipped_and_the_others_still_scroll(int missing)
    {
        // The speeds differ, so travel of 5 gives 0.05, 0.1 and 0.2, and a layer scrolled at
        // another's speed is caught.
        var speeds = new[] { 0.01f, 0.02f, 0.04f };
        Controller(b =>
        {
            b.speedBG = speeds[0]; b.speedMG = speeds[1]; b.speedFG = speeds[2];
            if (missing != 0) b.Background = layers[0];
            if (missing != 1) b.Midground = layers[1];
            if (missing != 2) b.Forceground = layers[2];
        });
        Travel(camera, 5);
        for (int i = 0; i < 3; i++)
            Assert.Equal(i == missing ? 0f : 5 * speeds[i], layers[i].MainTextureOffset.X, 4);
    }

    [Fact]
    public void A_set_target_drives_the_scroll_from_where_it_stood_before_the_first_frame()
    {
        var runner = new SceneObject("runner");
        runner.Transform.Position = new Vector3(-40, 0, 0);
        scene.Runtime.Add(runner);
        Controller(b => { b.target = runner.Transform; b.Midground = layers[1]; b.speedMG = 0.1f; });
        // The camera moves first to show it is ignored once a target is set; then the runner's 2
        // units give 2 * 0.1 = 0.2.
        Travel(camera, 3);
        Assert.Equal(0f, layers[1].MainTextureOffset.X);
        Travel(runner.Transform, 2);
        Assert.Equal(0.2f, layers[1].MainTextureOffset.X, 4);
    }
}

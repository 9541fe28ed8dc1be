/*
 * Runs the campaign level for four seconds and compares how far the three backdrop layers slide
 * with how far the camera travelled. A layer farther away must slide less, and none as much as the
 * ground.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Platforms;

public sealed class LevelBackdropTests
{
    [Fact]
    public void In_the_level_the_backdrop_layers_drift_behind_the_run_the_farthest_least()
    {
        using var s = new GameSession("Playing Campaign");
        s.Frames(3);
        var cam = Graphics.Of(s.Runtime).MainCamera!.Transform;
        var backdrop = cam.Object.GetComponent<BackGroundController>()!;
        float x0 = cam.Position.X;
        s.Press(Key.Space);
        s.Seconds(4);
        float travel = cam.Position.X - x0;
        // Travel is the divisor below, so the shares mean something only once the camera has
        // really moved.
        Assert.True(travel > 3, $"the camera moved {travel}");

        // the share of the ground's movement each layer appears to move on screen
        float Seen(BackgroundRenderer? r) => r!.MainTextureOffset.X * r.Size.X / r.Tiling.X / travel;
        // An offset counts texture repeats; times the layer's width over its tiling it becomes
        // world units.
        float far = Seen(backdrop.Background), middle = Seen(backdrop.Midground), near = Seen(backdrop.Forceground);
        Assert.True(0 < far && far < middle && middle < near && near < 1, $"far {far}, middle {middle}, near {near}");
    }
}

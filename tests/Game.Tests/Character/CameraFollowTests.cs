/*
 * Checks how CameraFollow shifts its focus box with a target, where it aims and how fast it gets
 * there. Each test builds a Rig, moves or turns the target if needed, calls CameraStepDo by hand
 * and reads the outcome. PlayerX and PlayerY are the point aimed at, while CameraPosition is where
 * the camera has got to; a smooth of 1 makes it reach its aim in one step.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests;

public class CameraFollowTests
{
    sealed class Rig : IDisposable
    {
        public readonly Runtime Runtime = new();
        public readonly CameraFollow Camera;
        public readonly SceneObject Target;

        public Rig(Vector2 targetAt, Vector2 cameraAt, Action<CameraFollow>? configure = null)
        {
            Runtime.Time.FixedFrameInterval = 1f / 60f;
            // a run controller of this scene with no steered character, so none from another test leaks in
            Runtime.Add(new SceneObject("GameManager")).AddComponent<GameManager>();
            var cam = new SceneObject("Main Camera");
            cam.Transform.Position = new Vector3(cameraAt, -10);
            Camera = cam.AddComponent<CameraFollow>(configure);
            Runtime.Add(cam);
            Target = new SceneObject("Runner");
            Target.AddComponent<BoxCollider>(b => b.Size = new Vector2(1, 1));
            Target.Transform.Position = new Vector3(targetAt, 0);
            Runtime.Add(Target);
            Runtime.Step();
            Runtime.Step(); // past the start routine, with a real frame time
            // Comes after the two frames, so the camera is still at its given place when the test
            // takes its first step. Later frames run only where a test asks for them.
            Camera.FollowTarget(Target.Transform);
        }

        public Vector3 CameraPosition => Camera.Transform.Position;

        public void Dispose()
        {
            // Walks a copy of the roots, because destroying objects can change the list under the
            // loop. The step after it carries the removal out.
            foreach (var root in Runtime.Roots.ToArray()) Runtime.Destroy(root);
            Runtime.Step();
        }
        public void MoveTarget(float dx, float dy) => Target.Transform.Translate(dx, dy, Space.World);
    }

    [Fact]
    public void A_still_character_inside_the_focus_box_leaves_the_target_height_unchanged()
    {
        using var rig = new Rig(new Vector2(0, 0.5f), new Vector2(0, 1));
        rig.Camera.CameraStepDo();
        float first = rig.Camera.PlayerY;
        var centre = rig.Camera.focusArea.centre;
        rig.Camera.CameraStepDo();
        Assert.Equal(first, rig.Camera.PlayerY, 4);
        Assert.Equal(centre, rig.Camera.focusArea.centre);
    }

    [Fact]
    public void Falling_below_the_box_moves_it_down_by_exactly_the_overshoot()
    {
        using var rig = new Rig(new Vector2(0, 0.5f), new Vector2(0, 1));
        float bottom = rig.Camera.focusArea.Bottom;
        // The target is 1 high and centred at 0.5, so its lower edge lies on the bottom of the
        // focus box at 0. The whole drop of 0.75 is therefore overshoot.
        rig.MoveTarget(0, -0.75f);
        rig.Camera.CameraStepDo();
        Assert.Equal(bottom - 0.75f, rig.Camera.focusArea.Bottom, 4);
        Assert.Equal(-0.75f, rig.Camera.focusArea.velocity.Y, 4);
    }

    [Fact]
    public void Rising_above_the_box_moves_it_up_by_exactly_the_overshoot()
    {
        using var rig = new Rig(new Vector2(0, 0.5f), new Vector2(0, 1));
        // The focus box runs from 0 to 4 and the target's top starts at 1, so the first 3 units of
        // the rise happen inside the box and only the last 0.5 moves it.
        float top = rig.Camera.focusArea.Top;
        rig.MoveTarget(0, 3.5f); // the 1 unit box's top now 0.5 above the focus box's
        rig.Camera.CameraStepDo();
        Assert.Equal(top + 0.5f, rig.Camera.focusArea.Top, 4);
        Assert.Equal(0.5f, rig.Camera.focusArea.velocity.Y, 4);
    }

    [Fact]
    public void A_target_out_of_both_ends_of_the_box_follows_its_bottom()
    {
        // a box lower than its target: after a small drop the target is out at the bottom and the top at once
        var area = new FocusArea(new Bounds(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f)), new Vector2(3, 0.5f));
        // The second argument of Bounds counts as half the size here, so the target spans 0 to 1
        // and the focus box 0 to 0.5. After the drop the target spans -0.2 to 0.8, out by 0.2
        // below and 0.3 above, and the bottom decides: the box moves by -0.2, not 0.3.
        area.Update(new Bounds(new Vector2(0, 0.3f), new Vector2(0.5f, 0.5f)));
        Assert.Equal(-0.2f, area.Bottom, 4);
        Assert.Equal(-0.2f, area.velocity.Y, 4);
    }

    [Fact]
    public void The_camera_aims_two_units_above_the_focus_box_by_default()
    {
        // The box's centre is at 2, so the aim is at 4. The raised limit is needed because the
        // default one would cut that to 2.
        using var rig = new Rig(new Vector2(0, 0.5f), new Vector2(0, 1), c => c.limitedUp = 100);
        rig.Camera.CameraStepDo();
        Assert.Equal(rig.Camera.focusArea.centre.Y + 2, rig.Camera.PlayerY, 2);
    }

    [Theory]
    // target y (after the focus offset) clamps to limitedDown..limitedUp; x never below limitedLeft
    [InlineData(-5f, -20f, 0f, 0f)]
    [InlineData(3f, 50f, 5.5f, 2f)]
    public void Targets_stay_inside_the_limits(float x, float y, float expectedX, float expectedY)
    {
        // The aim lies 2.5 to the right of the target: from -5 it would be -2.5 and is raised to
        // the left limit 0, from 3 it is 5.5 and stays. The heights -20 and 50 end at the lower
        // limit 0 and the upper limit 2.
        using var rig = new Rig(new Vector2(x, y), new Vector2(0, 1), c => c.smooth = 1f);
        rig.Camera.CameraStepDo();
        Assert.Equal(expectedX, rig.Camera.PlayerX, 3);
        Assert.Equal(expectedY, rig.Camera.PlayerY, 3);
    }

    [Theory]
    // camera y, smooth, expected camera y after one step, for a target clamped to y = 2
    [InlineData(-1.0f, 0.1f, -1.0f)]   // gap exactly 3 upward: pinned 3 below the target
    [InlineData(-4.0f, 0.1f, -1.0f)]   // far below the target: pinned 3 below
    [InlineData(1.0f, 1.0f, 2.0f)]     // smooth 1: on the target at once
    [InlineData(1.0f, 0.0f, 1.0f)]     // smooth 0: stays
    public void The_vertical_gap_rule_and_the_smoothing(float cameraY, float smooth, float expectedY)
    {
        // A target at 10 pushes the aim to its upper limit of 2 in each row. For the gap of
        // exactly 3, plain smoothing would give -1 + 0.1 * 3 = -0.7, so the expected -1 shows that
        // the pinning already applies at 3.
        using var rig = new Rig(new Vector2(0, 10), new Vector2(0, cameraY), c => c.smooth = smooth);
        rig.Camera.CameraStepDo();
        Assert.Equal(2f, rig.Camera.PlayerY, 3);
        Assert.Equal(expectedY, rig.CameraPosition.Y, 3);
    }

    [Theory]
    [InlineData(5.0f, 3.0f)]    // more than 3 above the target: pinned 3 above
    [InlineData(3.0f, 2.7f)]    // exactly 3 above: the normal interpolation
    public void A_camera_far_above_its_target(float cameraY, float expectedY)
    {
        // The aim ends at the lower limit 0. Downwards a gap of exactly 3 is still smoothed, 3 -
        // 0.1 * 3 = 2.7, unlike upwards, where it is pinned; only a larger gap, such as 5, is cut
        // to 3.
        using var rig = new Rig(new Vector2(0, -30), new Vector2(0, cameraY));
        rig.Camera.CameraStepDo();
        Assert.Equal(0f, rig.Camera.PlayerY, 3);
        Assert.Equal(expectedY, rig.CameraPosition.Y, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Without_a_parent_the_target_is_to_the_right_in_both_facings(float facing)
    {
        using var rig = new Rig(new Vector2(10, 0.5f), new Vector2(10, 1), c => c.smooth = 1f);
        // The sign of the x scale is the facing. Without a parent it has no effect, so both rows
        // aim at 10 + 2.5.
        rig.Target.Transform.LocalScale = new Vector3(facing, 1, 1);
        rig.Camera.CameraStepDo();
        Assert.Equal(12.5f, rig.Camera.PlayerX, 3);
        Assert.Equal(12.5f, rig.CameraPosition.X, 3);
    }

    [Fact]
    public void Under_a_parent_the_target_side_follows_the_facing()
    {
        using var rig = new Rig(new Vector2(10, 0.5f), new Vector2(10, 1), c => c.smooth = 1f);
        var holder = rig.Runtime.Add(new SceneObject("Holder"));
        // Having a parent is what makes the facing count: turned left, the target gives 10 - 2.5 =
        // 7.5.
        rig.Target.Transform.SetParent(holder.Transform);
        rig.Target.Transform.LocalScale = new Vector3(-1, 1, 1);
        rig.Camera.CameraStepDo();
        Assert.Equal(7.5f, rig.Camera.PlayerX, 3);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_it_is()
    {
        using var rig = new Rig(new Vector2(10, 0.5f), new Vector2(3, 1));
        rig.Runtime.Destroy(rig.Target);
        // The step completes the removal before the camera looks for its target. If it still
        // followed, it would leave x = 3 for an aim of 12.5.
        rig.Runtime.Step();
        var before = rig.CameraPosition;
        rig.Camera.CameraStepDo();
        Assert.Equal(before, rig.CameraPosition);
    }
}

/*
 * Pins down how Controller2D moves a box 0.6 wide and 1 high whose position is the middle of its
 * base. Most behaviour sits in the Cases table: One_move looks a case up by name, builds its
 * level, makes a single Move and hands the resulting displacement to the case's Check. The tests
 * after it cover what one move cannot show: the timed end of a drop, the height of the ray box and
 * the ray counts. Expected numbers are worked out from the level's geometry and the skin width.
 */
using System.Numerics;

namespace ParasolRun.Game.Tests.Character;

public class Controller2DTests
{
    /// <summary>
    /// Rays start this far inside the box, so the expected distances must allow for it. Reading it
    /// from the controller keeps the sums right if the width changes.
    /// </summary>
    const float Skin = RaycastController.skinWidth;
    /// <summary>
    /// Height gained per unit of x on a 30 degree slope, about 0.577. Along the slope itself the
    /// rise is sin 30 = 0.5 per unit, which is the 0.5 in the checks below.
    /// </summary>
    static readonly float Tan30 = MathF.Tan(MathF.PI / 6);

    /// <summary>A fixture: builds the level and the mover, then says what one move must give.</summary>
    sealed record MoveCase(
        Func<TestWorld, Controller2D> Build,
        Vector3 Velocity,
        Vector2 Input,
        Action<Controller2D, Vector3> Check);

    static Controller2D OnFlatGround(TestWorld w, Action<Controller2D>? configure = null)
    {
        // The floor's top is at y 0, so the box at the origin stands on it with its sides at x
        // -0.3 and 0.3; the cases place their walls and ramps against those numbers.
        w.Box(-10, -1, 20, 1);
        return w.Controller(new Vector2(0, 0), configure: configure);
    }

    // a box resting on a 30 degree slope that falls away to the right, its low-left corner on it
    static Controller2D OnFallingSlope(TestWorld w, Action<Controller2D>? configure = null)
    {
        w.Ramp(0, 0, 30, 5, rising: false);
        // The left corner is at x 1 - 0.3 = 0.7, where a slope that starts at the origin has
        // fallen by 0.7 * tan 30, about 0.404.
        return w.Controller(new Vector2(1, -0.7f * Tan30), configure: configure);
    }

    /// <summary>
    /// The keys double as test names and must differ: an index initialiser overwrites on a repeated
    /// key, so a second case of the same name would silently replace the first.
    /// </summary>
    static readonly Dictionary<string, MoveCase> Cases = new()
    {
        ["standing still beside a wall finds it"] = new(
            w => { w.Box(0.31f, 0, 1, 3); return OnFlatGround(w); },
            new(0, -0.01f, 0), default,
            (c, moved) =>
            {
                // Even with 0 asked in x the box looks the way it faces, which is right by
                // default, and finds the wall 0.01 away from its side at 0.3.
                Assert.True(c.collisions.right);
                Assert.True(c.collisions.below);
                Assert.InRange(moved.X, 0, 0.01f + 1e-4f); // closes the gap, never enters the wall
            }),
        ["no horizontal motion keeps the facing and still looks that way"] = new(
            w => { w.Box(-1.31f, 0, 1, 3); var c = OnFlatGround(w); c.collisions.faceDir = -1; return c; },
            new(0, -0.01f, 0), default,
            (c, _) =>
            {
                // The wall's right face is at -1.31 + 1 = -0.31, just 0.01 from the left side. A
                // move of 0 in x must keep the facing of -1 set while building, or the rays would
                // look right and miss it.
                Assert.Equal(-1, c.collisions.faceDir);
                Assert.True(c.collisions.left);
                Assert.False(c.collisions.right);
            }),
        ["a wall stops the box at its face"] = new(
            w => { w.Box(0.5f, 0, 1, 3); return OnFlatGround(w); },
            new(0.5f, -0.01f, 0), default,
            (c, moved) =>
            {
                // The right side is at 0.3 and the wall at 0.5, so 0.2 of the 0.5 asked is left.
                Assert.Equal(0.2f, moved.X, 3);
                Assert.True(c.collisions.right);
                Assert.Equal(0, moved.Y, 4);
            }),
        ["a 30 degree slope is climbed after walking to its foot"] = new(
            w => { w.Ramp(0.4f, 0, 30, 5); return OnFlatGround(w); },
            new(0.3f, -0.01f, 0), default,
            (c, moved) =>
            {
                // the lowest ray starts skin-deep inside the box and meets the slope just above its foot
                float toFoot = 0.4f + Skin / Tan30 - (0.3f - Skin) - Skin;
                // The skin terms around the 0.3 cancel, so toFoot is 0.1 + Skin / Tan30. What
                // remains of the 0.3 is spent along the slope, giving 0.5 of it as rise and cos 30
                // of it as x.
                float onSlope = 0.3f - toFoot;
                Assert.True(c.collisions.climbingSlope);
                Assert.True(c.collisions.below);
                Assert.Equal(30, c.collisions.slopeAngle, 2);
                Assert.Equal(0.5f * onSlope, moved.Y, 3);
                Assert.Equal(toFoot + MathF.Cos(MathF.PI / 6) * onSlope, moved.X, 3);
            }),
        ["a slope steeper than 80 degrees is a wall"] = new(
            w => { w.Ramp(0.4f, 0, 85, 0.2f); return OnFlatGround(w); },
            new(0.3f, -0.01f, 0), default,
            (c, moved) =>
            {
                // The lowest ray runs one Skin above the floor, where the 85 degree face has
                // already leaned Skin / tan 85 past its foot at x 0.4.
                float face = 0.4f + Skin / MathF.Tan(85 * MathF.PI / 180);
                Assert.False(c.collisions.climbingSlope);
                Assert.True(c.collisions.right);
                Assert.Equal(face - 0.3f, moved.X, 3);
            }),
        ["jumping into a slope faster than it rises is stopped like a wall"] = new(
            w => { w.Ramp(0.4f, 0, 30, 5); return OnFlatGround(w); },
            new(0.3f, 0.3f, 0), default,
            (c, moved) =>
            {
                // Climbing with 0.3 at 30 degrees would rise 0.15 at most, less than the 0.3
                // asked. The jump therefore keeps its own rise, and x ends at the slope's face.
                Assert.False(c.collisions.climbingSlope);
                Assert.True(c.collisions.right);
                Assert.Equal(0.3f, moved.Y, 4);
                Assert.Equal(0.4f + Skin / Tan30 - 0.3f, moved.X, 3);
            }),
        ["going down a slope sticks to it"] = new(
            w => OnFallingSlope(w),
            new(0.1f, -0.01f, 0), default,
            (c, moved) =>
            {
                Assert.True(c.collisions.descendingSlope);
                Assert.True(c.collisions.below);
                Assert.Equal(30, c.collisions.slopeAngle, 2);
                // The 0.1 is taken as distance along the slope: cos 30 * 0.1, about 0.087, in x
                // and 0.05 down.
                Assert.Equal(MathF.Cos(MathF.PI / 6) * 0.1f, moved.X, 3);
                // The lower end of the range leaves room for the 0.01 of fall that was asked and
                // one skin width on top of the slope's 0.05.
                Assert.InRange(moved.Y, -0.05f - 0.01f - Skin, -0.05f);
            }),
        ["a one-way platform holds a box landing from above"] = new(
            w => { w.Through(-2, 0, 4); return w.Controller(new Vector2(0, 0.05f)); },
            new(0, -0.2f, 0), default,
            (c, moved) =>
            {
                // The platform's top is at y 0 and the feet at 0.05, so the fall of 0.2 is cut to
                // 0.05.
                Assert.Equal(-0.05f, moved.Y, 4);
                Assert.True(c.collisions.below);
            }),
        ["asking down drops through a one-way platform"] = new(
            w => { w.Through(-2, 0, 4); return w.Controller(new Vector2(0, 0.05f)); },
            new(0, -0.2f, 0), new(0, -1),
            (c, moved) =>
            {
                // The level and the fall are those of the landing case; the input of -1 in y alone
                // lets the whole 0.2 through.
                Assert.Equal(-0.2f, moved.Y, 5);
                Assert.False(c.collisions.below);
                Assert.True(c.collisions.fallingThroughPlatform);
            }),
        ["a drop already under way ignores the next one-way platform"] = new(
            w => { w.Through(-2, 0, 4); var c = w.Controller(new Vector2(0, 0.05f)); c.collisions.fallingThroughPlatform = true; return c; },
            new(0, -0.2f, 0), default,
            (c, moved) => Assert.Equal(-0.2f, moved.Y, 5)),
        ["moving up through a one-way platform is never blocked"] = new(
            w => { w.Through(-2, 0, 4); return w.Controller(new Vector2(0, -1.25f)); },
            new(0, 0.3f, 0), default,
            (c, moved) =>
            {
                // The head goes from -1.25 + 1 = -0.25 to 0.05, across the platform at y 0, with
                // nothing taken off the rise.
                Assert.Equal(0.3f, moved.Y, 5);
                Assert.False(c.collisions.above);
            }),
        ["rays starting inside a solid floor still push out by the skin"] = new(
            w => { w.Box(-10, -1, 20, 1); return w.Controller(new Vector2(0, -0.1f)); },
            new(0, -0.1f, 0), default,
            (c, moved) =>
            {
                // The feet are 0.1 below the floor's top, so the rays hit at distance 0. The fall
                // turns into a rise of one skin width, not of the whole 0.1.
                Assert.Equal(Skin, moved.Y, 5);
                Assert.True(c.collisions.below);
            }),
        ["rays starting inside a one-way platform pass through it"] = new(
            w => { w.Through(-2, 0, 4); return w.Controller(new Vector2(0, -0.1f)); },
            new(0, -0.1f, 0), default,
            (c, moved) =>
            {
                // The same depth inside a platform gives no hit; otherwise a box halfway up
                // through one would be caught there.
                Assert.Equal(-0.1f, moved.Y, 5);
                Assert.False(c.collisions.below);
            }),
        ["without physics handling walls and floors are ignored"] = new(
            w => { w.Box(0.31f, 0, 1, 3); return OnFlatGround(w, c => c.HandlePhysic = false); },
            new(0.5f, -0.2f, 0), default,
            (c, moved) =>
            {
                Assert.Equal(new Vector3(0.5f, -0.2f, 0), moved);
                Assert.False(c.collisions.right || c.collisions.below);
            }),
        ["without physics handling a slope is still descended"] = new(
            w => OnFallingSlope(w, c => c.HandlePhysic = false),
            new(0.1f, -0.01f, 0), default,
            (c, moved) =>
            {
                Assert.True(c.collisions.descendingSlope);
                // The slope adds its 0.05 to the 0.01 asked, and with no floor pass afterwards the
                // sum is exact, where the case with physics needs a range.
                Assert.Equal(-0.01f - 0.05f, moved.Y, 4);
            }),
        ["a ceiling stops a rise"] = new(
            w => { w.Box(-2, 1.2f, 4, 1); return w.Controller(new Vector2(0, 0)); },
            new(0, 0.5f, 0), default,
            (c, moved) =>
            {
                // The head is at y 1 and the ceiling at 1.2, so 0.2 of the 0.5 remains.
                Assert.Equal(0.2f, moved.Y, 4);
                Assert.True(c.collisions.above);
            }),
        ["a ledge just ahead leaves no ground ahead"] = new(
            w => { w.Box(-10, -1, 10.2f, 1); return w.Controller(new Vector2(0, 0)); },
            new(0.01f, -0.01f, 0), default,
            (c, _) =>
            {
                // The floor ends at x 0.2, under the box but short of its right side at 0.3: the
                // rays further back still find ground while the probe in front does not.
                Assert.True(c.collisions.below);
                // The probe's reach downwards is limited: in two later cases a floor 0.3 lower
                // counts as ground ahead and one 0.4 lower does not.
                Assert.False(c.collisions.isGrounedAhead);
            }),
        ["ground ahead is probed on the side the box faces"] = new(
            w => { w.Box(-10, -1, 10.2f, 1); return w.Controller(new Vector2(0, 0)); },
            new(-0.01f, -0.01f, 0), default,
            (c, _) => Assert.True(c.collisions.isGrounedAhead)),
        ["the horizontal rays see only the wall layers"] = new(
            // an enemy-layer block ahead stands on the floor mask only: the box runs into it
            w => { w.Box(0.5f, 0.3f, 1, 3, layer: "Enemy"); return OnFlatGround(w); },
            new(0.5f, -0.01f, 0), default,
            (c, moved) =>
            {
                // The full move takes the right side from 0.3 to 0.8, well inside the block that
                // begins at 0.5.
                Assert.Equal(0.5f, moved.X, 5);
                Assert.False(c.collisions.right);
            }),
        ["a ceiling met while climbing shortens the climb along the slope"] = new(
            w => { w.Ramp(0.4f, 0, 30, 5); w.Box(-2, 1.05f, 6, 1); return OnFlatGround(w); },
            new(0.3f, -0.01f, 0), default,
            (c, moved) =>
            {
                Assert.True(c.collisions.above);
                // The head at y 1 has 0.05 of room below the ceiling at 1.05, less than the climb
                // would rise.
                Assert.Equal(0.05f, moved.Y, 4);
                // x is worked back from the shortened rise alone, 0.05 / tan 30, about 0.087,
                // whatever flat ground lay before the slope.
                Assert.Equal(0.05f / Tan30, moved.X, 4);
            }),
        ["a steeper slope met within a climb stops the move at its foot"] = new(
            w => TwoSlopes(w),
            new(0.3f, -0.01f, 0), default,
            (c, moved) =>
            {
                // the ray at the climbed height meets the 45 degree face
                float climbed = ClimbedHeight();
                // At 45 degrees x and y grow alike, so at the ray's height the face lies as far
                // beyond x 2 as that height is above the joint at 2 * Tan30.
                float face = 2 + (Tan30 * 1.9f + Skin + climbed - 2 * Tan30);
                Assert.Equal(45, c.collisions.slopeAngle, 1);
                Assert.Equal(face - (1.9f - Skin) - Skin, moved.X, 3);
                Assert.Equal(climbed, moved.Y, 3);
            }),
        ["a boost up a slope is not pulled down onto it"] = new(
            // far enough that the slope is within reach of the rear corner; no wall pass to undo it
            w => OnFallingSlope(w, c => c.HandlePhysic = false),
            new(-0.8f, -0.01f, 0), default,
            (c, moved) =>
            {
                // The slope falls to the right, so this move to the left goes uphill and must not
                // count as a descent.
                Assert.False(c.collisions.descendingSlope);
                Assert.Equal(-0.01f, moved.Y, 5);
            }),
        ["a slope of 75 degrees is still climbed"] = new(
            w => { w.Ramp(0.4f, 0, 75, 0.5f); return OnFlatGround(w); },
            new(0.3f, -0.01f, 0), default,
            (c, moved) =>
            {
                // Together with the 85 degree case this brackets the limit of 80 from both sides.
                Assert.True(c.collisions.climbingSlope);
                Assert.Equal(75, c.collisions.slopeAngle, 1);
                Assert.True(moved.Y > 0);
            }),
        ["ground 0.3 below the edge ahead still counts as ground ahead"] = new(
            w => { w.Box(-10, -1, 10.2f, 1); w.Box(0.2f, -1.3f, 5, 1); return w.Controller(new Vector2(0, 0)); },
            new(0.01f, -0.01f, 0), default,
            (c, _) => Assert.True(c.collisions.isGrounedAhead)),
        ["ground 0.4 below the edge ahead is out of the probe's reach"] = new(
            w => { w.Box(-10, -1, 10.2f, 1); w.Box(0.2f, -1.4f, 5, 1); return w.Controller(new Vector2(0, 0)); },
            new(0.01f, -0.01f, 0), default,
            (c, _) => Assert.False(c.collisions.isGrounedAhead)),
    };

    // A 30 degree ramp from the origin to x 2, then a 45 degree one, the box's low right corner on
    // the first at x 1.9.
    static Controller2D TwoSlopes(TestWorld w)
    {
        w.Ramp(0, 0, 30, 2);
        w.Ramp(2, 2 * Tan30, 45, 2);
        // Fills the space under the second ramp up to the height where it starts.
        w.Box(2, 0, 2, 2 * Tan30);
        return w.Controller(new Vector2(1.6f, Tan30 * 1.9f));
    }

    // The rise of a 0.3 move on the first slope of TwoSlopes: the low ray meets it skin-high above the corner.
    static float ClimbedHeight()
    {
        float rayY = Tan30 * 1.9f + Skin;
        // This comes down to Skin / Tan30, the stretch between the corner and the slope at the
        // ray's height; the rest of the 0.3 is climbed.
        float toSlope = rayY / Tan30 - (1.9f - Skin) - Skin;
        return 0.5f * (0.3f - toSlope);
    }

    /// <summary>
    /// Names are passed instead of the cases because xunit can list and run plain strings one by
    /// one, which it cannot do with records full of delegates.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void One_move(string name)
    {
        var @case = Cases[name];
        var world = new TestWorld();
        var controller = @case.Build(world);
        // Taken after Build, so the checks get the distance the box really moved and not the
        // velocity asked for.
        var before = controller.Transform.Position;

        controller.Move(@case.Velocity, @case.Input, false);

        @case.Check(controller, controller.Transform.Position - before);
    }

    [Fact]
    public void A_drop_through_ends_shortly_after_and_clears_the_steered_characters_drop_request()
    {
        using var world = new TestWorld();
        var gm = new ParasolRun.Engine.SceneObject("run").AddComponent<GameManager>();
        world.Runtime.Add(gm.Object);
        var player = world.Character(new Vector2(5, 5));
        // The mover below is a separate controller, so the end of its drop can reach this
        // character's input through the run's Player alone.
        gm.Player = player;
        world.Through(-2, 0, 4);
        var c = world.Controller(new Vector2(0, 0.05f));
        world.Step();
        player.input = new Vector2(1, -1);

        c.Move(new Vector3(0, -0.2f, 0), new Vector2(0, -1), false);
        Assert.True(c.collisions.fallingThroughPlatform);

        world.Step(); // 1/60 s: still dropping
        Assert.True(c.collisions.fallingThroughPlatform);
        world.Step(); // 2/60 s is past 0.03 s
        Assert.False(c.collisions.fallingThroughPlatform);
        Assert.Equal(0, player.input.Y);
    }

    /// <summary>
    /// The size is a share of the box's height, held between 0.1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(3f, 1f)]
    public void Ray_box_height_is_clamped(float asked, float used)
    {
        var c = new TestWorld().Controller(Vector2.Zero);
        c.SetYSize(asked);
        // No Move is made here, so the origins are refreshed by hand before they are read.
        c.UpdateRaycastOrigins();

        float shrunkHeight = 1f - 2 * Skin;
        // The rays span the reduced height with one gap fewer than there are rays. The box shrinks
        // from the top: its bottom corners stay where they were.
        Assert.Equal(shrunkHeight * used / (c.horizontalRayCount - 1), c.horizontalRaySpacing, 5);
        Assert.Equal(c.raycastOrigins.bottomLeft.Y + shrunkHeight * used, c.raycastOrigins.topLeft.Y, 5);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(5, 5)]
    public void Ray_counts_are_raised_to_two_before_the_first_frame(int configured, int used)
    {
        // No frame is stepped, so the counts must already be raised when the controller is handed
        // back. With a single ray, a spacing divided by count - 1 would divide by zero.
        var c = new TestWorld().Controller(Vector2.Zero, configure: c =>
        {
            c.horizontalRayCount = configured;
            c.verticalRayCount = configured;
        });

        Assert.Equal(used, c.horizontalRayCount);
        Assert.Equal(used, c.verticalRayCount);
        Assert.Equal(1, c.collisions.faceDir);
    }
}

/*
 * Checks moving platforms as the level loader makes them from map objects, and then one lift in
 * the sample level. For the first tests a small map is written with one platform and some path
 * lines, loaded without errors and built, and the resulting controller is inspected without
 * running any frames. The last test starts a game session, sets the running character on a rising
 * lift and follows both frame by frame.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Levels;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Platforms;

public sealed class MovingPlatformInLevelTests
{
    /// <summary>A platform of 4 x 1 tiles whose top-left corner is at pixel (128, 64), centred on world (6, 5.5).</summary>
    static PlatformController Built(Action<LevelMap> add)
    {
        using var map = new LevelMap();
        // The centre is at pixel (128 + 64, 64 + 16) = (192, 80), the point the lines below are
        // measured against.
        map.Add("MovingPlatform", 128, 64, 128, 32, name: "platform");
        add(map);
        var result = map.Load();
        Assert.Empty(result.Errors);
        var level = result.Template!.Build();
        return level.GetComponentsInChildren<PlatformController>(true).Single();
    }

    /// <summary>Lines as pixel numbers: x, y of the line, then its points relative to it.</summary>
    static void Lines(LevelMap map, double[][] lines)
    {
        foreach (var l in lines)
        {
            var o = map.Add("PlatformPath", l[0], l[1]);
            // Skips the line's own x and y and pairs up the rest: 192, 80, 0, 0, 64, 0 is a line
            // at (192, 80) through (0, 0) and (64, 0).
            o["polyline"] = LevelMap.Points(l.Skip(2).Chunk(2).Select(p => (p[0], p[1])).ToArray());
        }
    }

    /// <summary>
    /// 32 pixels make one unit and y changes sign, so the point (64, -32) becomes (2, 1). In the
    /// third case the lines start 58 and 4 pixels to the right of the centre, so the second wins
    /// although it comes later. In the fourth, x 300 lies past the platform's right edge at 256,
    /// which leaves no waypoints.
    /// </summary>
    public static TheoryData<string, double[][], Vector3[]> Paths => new()
    {
        { "a line from the centre: its shape, in world units, up being up", [[192, 80, 0, 0, 64, 0, 64, -32]], [Vector3.Zero, new(2, 0, 0), new(2, 1, 0)] },
        { "a line from near a corner moves the centre the same way", [[130, 66, 0, 0, 0, 96]], [Vector3.Zero, new(0, -3, 0)] },
        { "of two lines the one starting nearer the centre", [[250, 90, 0, 0, 32, 0], [196, 82, 0, 0, -32, 0]], [Vector3.Zero, new(-1, 0, 0)] },
        { "a line starting off the platform is not its path", [[300, 80, 0, 0, 64, 0]], [] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_platform_travels_the_line_drawn_from_it(string why, double[][] lines, Vector3[] waypoints)
    {
        var platform = Built(m => Lines(m, lines));
        // Comparing the lengths first keeps the loop below from indexing past the end.
        Assert.True(waypoints.Length == platform.localWaypoints.Length, why);
        for (int i = 0; i < waypoints.Length; i++)
            Assert.True(Vector3.Distance(waypoints[i], platform.localWaypoints[i]) < 1e-4f, $"{why}: waypoint {i} is {platform.localWaypoints[i]}");
    }

    [Fact]
    public void A_level_platform_carries_the_character_and_its_rays_lie_closer_than_the_character_is_wide()
    {
        var platform = Built(m => Lines(m, [[192, 80, 0, 0, 64, 0]]));
        Assert.Equal(Layers.Mask(GameLayers.Player), platform.passengerMask);
        Assert.Equal(GameLayers.Ground, Layers.NameOf(platform.Object.Layer));
        // The rays spread over the width less a skin at both ends, and n rays leave n - 1 gaps
        // between them.
        var width = platform.GetComponent<BoxCollider>()!.Size.X - 2 * RaycastController.skinWidth;
        Assert.True(width / (platform.verticalRayCount - 1) <= 0.25f + 1e-4f, $"{platform.verticalRayCount} rays");
    }

    [Fact]
    public void In_the_sample_the_lift_over_the_spikes_raises_the_running_character_standing_on_it()
    {
        using var s = new GameSession("Playing Campaign", map: Path.Combine(LevelLoader.LevelsFolder, "tiled", "sample.tmj"));
        s.Frames(3);
        var lift = s.Runtime.FindAll<PlatformController>().Single(p => p.Object.CompareTag("Through"));
        Assert.NotEmpty(lift.Object.GetComponentsInChildren<SpriteRenderer>());
        Assert.All(s.Runtime.FindAll<PlatformController>(), p => Assert.True(p.localWaypoints.Length >= 2, p.Name));
        // once it has set off upwards (it does not wait for the run), start and put the character on its left end
        float last = lift.Transform.Position.Y;
        // Looks for a frame in which the lift rises by a small step, not a jump, while still below
        // 4.5, so that it has some way left to climb with the character on it.
        for (int i = 0; i < 600; i++)
        {
            s.Frames(1);
            float y = lift.Transform.Position.Y;
            if (y > last + 1e-4f && y < last + 0.05f && y < 4.5f) break;
            last = y;
        }
        s.Press(Key.Space);
        float Top() => lift.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        float left = lift.GetComponent<BoxCollider>()!.Bounds.Min.X;
        s.Player.Transform.Position = new Vector3(left + 0.4f, Top(), 0);
        // Clears any fall speed left from before, so that the character starts at rest on the
        // lift's top.
        s.Player.velocity.Y = 0;
        float start = Top();

        int frames = 0;
        // Covers the ride from 0.4 to 1.6 units along the lift, and gives up after 60 frames.
        while (s.Player.Transform.Position.X < left + 1.6f && frames++ < 60)
        {
            s.Frames(1);
            // Top() reads the bounds anew in each frame, because the lift moves under the
            // character.
            Assert.Equal(Top(), s.Player.Transform.Position.Y, 2);
            Assert.True(s.Player.controller!.collisions.below, $"frame {frames}: not standing");
        }
        // Standing on a lift that never moved would pass the loop too, so the climb is checked
        // separately.
        Assert.True(Top() > start + 0.1f, "the lift went up");
        Assert.Equal(GameManager.GameState.Playing, s.Run.State);
    }
}

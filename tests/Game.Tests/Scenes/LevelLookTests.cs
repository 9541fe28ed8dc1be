/*
 * Opens level files in a headless game session and checks how the built scene looks: object art,
 * ground tiles, camera position, spring and checkpoint animations. A test calls Open, which loads
 * the campaign scene with that map and steps three frames, then reads components from the running
 * scene and steps further where it needs motion. The session sits in a field because it changes
 * process-wide state, such as the level catalog and GlobalValue, which Dispose has to put back
 * before another test runs.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Game.Tests.Scenes;

public sealed class LevelLookTests : IDisposable
{
    /// <summary>
    /// Null until Open has built a session, which is why Dispose checks for it.
    /// </summary>
    GameSession session = null!;

    /// <summary>
    /// Call it once per test: a second call would replace the first session without disposing it.
    /// </summary>
    GameSession Open(string map)
    {
        session = new GameSession("Playing Campaign", map: map);
        session.Frames(3);
        return session;
    }

    /// <summary>
    /// xUnit makes a new instance per test case and calls this even after a failed assertion.
    /// </summary>
    public void Dispose() => session?.Dispose();

    /// <summary>
    /// Map classes that must have a look. A class absent from a level yields no objects and so
    /// passes; a new visible class is covered only once it is listed here.
    /// </summary>
    static readonly string[] Drawn = { "Ground", "Slope", "OneWay", "Deadly", "Star", "BigStar", "Magnet", "Spring", "Checkpoint", "Finish" };

    [Theory]
    [MemberData(nameof(GameSession.ShippedLevels), MemberType = typeof(GameSession))]
    public void Every_visible_object_of_a_shipped_level_is_drawn_with_painted_art(string file)
    {
        var s = Open(Path.Combine(LevelLoader.LevelsFolder, file));
        var level = s.Runtime.FindFirst<LevelInfo>()!;
        foreach (var cls in Drawn)
            foreach (var o in level.ObjectsOfClass(cls))
                // a piece held back until a trigger lets it in is dressed all the same
                Assert.True(o.GetComponentsInChildren<Renderer>(includeInactive: true).Count > 0, $"{file}: {o.Name} ({cls}) has no look");
        // A renderer being present says nothing about its art, so the warnings must be empty too.
        Assert.Empty(s.Runtime.Services.Get<GameArt>()!.Warnings);
    }

    [Fact]
    public void Hazards_of_every_shape_show_spikes_of_a_real_size()
    {
        // the sample holds a box, a round saw and a drawn outline
        var s = Open(Path.Combine(LevelLoader.LevelsFolder, "tiled", "sample.tmj"));
        var hazards = s.Runtime.FindFirst<LevelInfo>()!.ObjectsOfClass("Deadly").ToList();
        // Proves the sample still holds an outlined hazard; without one the loop below would pass
        // without covering that shape.
        Assert.Contains(hazards, h => h.GetComponent<MapObjectInfo>()!.Points.Count > 0);
        foreach (var h in hazards)
        {
            var looks = h.GetComponentsInChildren<SpriteRenderer>();
            Assert.NotEmpty(looks);
            Assert.All(looks, r => Assert.True(MathF.Abs(r.Transform.LossyScale.X) > 0.1f, $"{h.Name} is drawn {r.Transform.LossyScale.X} wide"));
        }
    }

    [Fact]
    public void Ground_tiles_carry_grass_on_top_and_no_edge_where_the_ground_runs_on()
    {
        var s = Open(GameSession.TemplateMap);
        var tiles = s.Runtime.FindFirst<LevelInfo>()!.Object.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Object.Name == "Ground").ToList();
        Assert.NotEmpty(tiles);
        float top = tiles.Max(t => t.Transform.Position.Y);
        // Columns near the ends of the ground may wear side edges, so only those between x 3 and
        // 20 are compared.
        var inner = tiles.Where(t => t.Transform.Position.X > 3 && t.Transform.Position.X < 20).ToList();
        var art = s.Runtime.Services.Get<GameArt>()!;
        Assert.All(inner.Where(t => t.Transform.Position.Y == top), t => Assert.Same(art.Get("ground_top"), t.Sprite));
        // the lowest row sits on the map's bottom edge: the earth runs on below, no bottom edge
        Assert.All(inner.Where(t => t.Transform.Position.Y < top), t => Assert.Same(art.Get("ground_middle"), t.Sprite));
    }

    [Theory]
    [MemberData(nameof(GameSession.ShippedLevels), MemberType = typeof(GameSession))]
    public void The_view_never_shows_past_the_levels_left_or_bottom_edge(string file)
    {
        var s = Open(Path.Combine(LevelLoader.LevelsFolder, file));
        var level = s.Runtime.FindFirst<LevelInfo>()!;
        var camera = Graphics.Of(s.Runtime).MainCamera!;
        s.Press(Key.Space);
        // Four seconds at 60 frames per second, checked frame by frame so that a brief overshoot
        // is caught; 0.01 allows for rounding.
        for (int i = 0; i < 240; i++)
        {
            s.Frames(1);
            var view = camera.View.VisibleWorld;
            Assert.True(view.X >= level.Min.X - 0.01f, $"frame {i}: view starts at x {view.X}");
            Assert.True(view.Y >= level.Min.Y - 0.01f, $"frame {i}: view bottom at y {view.Y}");
        }
    }

    [Fact]
    public void The_camera_starts_on_the_character_rather_than_sweeping_in()
    {
        var s = Open(GameSession.TemplateMap);
        var follow = CameraFollow.Instance!;
        var at = follow.Transform.Position;
        // Equal to three decimals after only three frames, so a camera still easing in would fail.
        Assert.Equal(follow.PlayerX, at.X, 3);
        Assert.Equal(follow.PlayerY, at.Y, 3);
    }

    [Fact]
    public void A_springs_look_squashes_on_push_and_it_plays_its_sound()
    {
        var s = Open(Path.Combine(LevelLoader.LevelsFolder, "level1.tmj"));
        var spring = s.Runtime.FindFirst<Spring>()!;
        Assert.NotNull(spring.soundSpring);
        spring.Push();
        s.Frames(1);
        Assert.Equal("pushed", spring.anim!.CurrentStateName);
        // 0.5 s is 30 frames, so the spring must be back at rest 31 frames after the push.
        s.Seconds(0.5f);
        Assert.Equal("rest", spring.anim.CurrentStateName);
    }

    [Fact]
    public void A_checkpoints_flag_waves_once_it_is_the_resume_point()
    {
        var s = Open(Path.Combine(LevelLoader.LevelsFolder, "level1.tmj"));
        var flags = s.Runtime.FindAll<CheckpointFlag>();
        Assert.True(flags.Count >= 2);
        // The position comes from the flag itself, so the order in which the flags are found does
        // not matter.
        var p = flags[1].Transform.Position;
        GlobalValue.CheckPointPos = new Vector2(p.X, p.Y);
        s.Frames(1);
        Assert.Equal("wave", flags[1].flag!.CurrentStateName);
        Assert.Equal("off", flags[0].flag!.CurrentStateName);
        // a run started afresh has no resume point: the waving flag furls again
        GlobalValue.CheckPointPos = Vector2.Zero;
        s.Frames(1);
        Assert.Equal("off", flags[1].flag!.CurrentStateName);
    }
}

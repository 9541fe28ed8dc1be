/*
 * Checks how LevelHolder picks a level from GlobalValue.levelPlaying, spawns it, and falls back to
 * the home scene when it has none for that number. The constructor registers both scenes, and the
 * campaign recipe makes a new holder on each load. The tests set the level number, load the
 * campaign, call SpawnLevel on the published Instance, and look at the runtime's root objects.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Run;

public sealed class LevelHolderTests : IDisposable
{
    readonly ProgressScene scene = new();

    public LevelHolderTests()
    {
        scene.Runtime.Scenes.Register("Home Scene", rt => rt.Add(new SceneObject("Home")));
        scene.Runtime.Scenes.Register("Playing Campaign", rt => rt.Add(new SceneObject("Holder")).AddComponent<LevelHolder>(h => h.Levels = Levels()));
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A level's number is its place in this list counted from 1, so level 4 is at index 3. The
    /// null stands at level 3 and keeps level 4 in its place.
    /// </summary>
    static Template?[] Levels() =>
    [
        Level(1),
        Level(2),
        null,
        Level(4),
    ];

    // each level's root sits away from the origin in its file; spawning puts it at the origin
    static Template Level(int n) => new($"Level {n}", () =>
    {
        var root = new SceneObject($"Level {n}");
        root.Transform.Position = new Vector3(50, 50, 0);
        root.AddChild("Ground", new Vector3(3, -1, 0));
        return root;
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Spawns_the_template_of_the_level_being_played_at_the_origin(int level)
    {
        GlobalValue.levelPlaying = level;
        scene.Runtime.Scenes.LoadNow("Playing Campaign");
        Assert.Same(LevelHolder.Instance, scene.Runtime.FindFirst<LevelHolder>());

        LevelHolder.Instance!.SpawnLevel();

        var spawned = scene.Runtime.FindObject($"Level {level}");
        Assert.NotNull(spawned);
        Assert.Null(spawned!.Transform.Parent);
        Assert.Equal(Vector3.Zero, spawned.Transform.Position);
        Assert.Equal(0f, spawned.Transform.Rotation);
        // The holder's own object is named so that it does not match, which leaves the spawned
        // level as the single hit.
        Assert.Single(scene.Runtime.Roots, r => r.Name.StartsWith("Level", StringComparison.Ordinal));
    }

    /// <summary>
    /// 0 and -1 lie before the list, 5 lies past its end, and 3 lands on the empty slot; all must
    /// end the same way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_level_the_scene_does_not_hold_is_logged_and_the_game_goes_home(int level)
    {
        GlobalValue.levelPlaying = level;
        scene.Runtime.Scenes.LoadNow("Playing Campaign");

        LevelHolder.Instance!.SpawnLevel();
        scene.Frames(1);

        // The space after the number stops a longer one from matching, such as 50 for level 5.
        Assert.Contains(scene.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"Level {level} "));
        Assert.Equal("Home Scene", scene.Runtime.Scenes.ActiveName);
        Assert.DoesNotContain(scene.Runtime.Roots, r => r.Name.StartsWith("Level", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_file_spawns_with_its_checkpoints_and_finish_as_triggers()
    {
        var file = LevelLoader.Load(Path.Combine(LevelLoader.LevelsFolder, "tiled", "sample.tmj"));
        Assert.Empty(file.Errors);
        // A list of one holds level 1 and nothing else. The test sets no level number, so it
        // relies on the globals that ProgressScene has just reset.
        var holder = scene.Add<LevelHolder>("Holder", h => h.Levels = [file.Template]);

        holder.SpawnLevel();
        scene.Frames(1);

        var finish = scene.Runtime.FindFirst<FinishLevelTrigger>();
        Assert.NotNull(finish);
        Assert.True(finish!.GetComponent<Collider>()!.IsTrigger);
        Assert.NotEqual("Finish", finish.Tag); // that tag kills the character
        Assert.NotEmpty(scene.Runtime.FindAll<Checkpoint>());
        Assert.All(scene.Runtime.FindAll<Checkpoint>(), c => Assert.True(c.GetComponent<Collider>()!.IsTrigger));
    }
}

/*
 * Loads real map files through a game session and checks that their hazards arrive painted, armed
 * and with the right contact sounds. Each test runs three frames before it looks anything up, and
 * those that need a live run then press Space. To test a contact they move the character straight
 * onto the hazard instead of playing up to it, then read the playing clips from the mixer and the
 * state of the run.
 */
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Hazards;

public sealed class HazardsInLevelTests
{
    [Fact]
    public void In_the_sample_the_walker_bee_and_crate_are_painted_armed_and_the_walker_patrols_once_the_run_starts()
    {
        using var s = new GameSession("Playing Campaign", map: Path.Combine(LevelLoader.LevelsFolder, "tiled", "sample.tmj"));
        s.Frames(3);
        // Each Single call ties the test to the sample map: it must hold exactly one walker facing
        // each way, one bee and one crate, and a second of any of them makes the lookup throw.
        var walker = s.Runtime.FindAll<MonsterWalk>().Single(w => !w.faceRight);
        var rightward = s.Runtime.FindAll<MonsterWalk>().Single(w => w.faceRight);
        var bee = s.Runtime.FindAll<FlyBee>().Single();
        var crate = s.Runtime.FindAll<StaticObject>().Single();
        Assert.Empty(s.Runtime.Services.Get<GameArt>()!.Warnings);
        Assert.All(new Component[] { walker, bee, crate }, h => Assert.NotEmpty(h.Object.GetComponentsInChildren<SpriteRenderer>()));
        Assert.NotNull(walker.landingCheck);
        Assert.NotNull(walker.deadFx);
        Assert.NotNull(crate.BrokenEffect);
        Assert.Equal("Enemy", crate.Tag);
        float beeX = bee.Transform.Position.X;
        float walkerX = walker.Transform.Position.X;
        float rightwardX = rightward.Transform.Position.X;

        // Half a second without a key press separates the two kinds: walkers wait for the run,
        // while the bee is already moving.
        s.Frames(30);
        Assert.Equal(walkerX, walker.Transform.Position.X, 2);
        Assert.True(bee.Transform.Position.X < beeX, "the bee flies left before the run starts");

        s.Press(Key.Space);
        s.Frames(30);
        Assert.True(walker.Transform.Position.X < walkerX - 0.3f, $"the walker is at {walker.Transform.Position.X}");
        Assert.True(rightward.Transform.Position.X > rightwardX + 0.3f, $"the walker set to face right is at {rightward.Transform.Position.X}");
        // The direction is checked as well as the position, so a walker that had gone right but
        // since turned round would fail.
        Assert.Equal(1, rightward.Direction);
        Assert.Equal(0, walker.Transform.Rotation, 1);
    }

    [Fact]
    public void Spikes_clank_when_the_character_runs_into_them_and_not_before_and_may_vanish_once_they_have_killed()
    {
        var level = CampaignLevel.Named("Spike Steps");
        using var s = new GameSession("Playing Campaign", map: level.File);
        s.Frames(3);
        // Round "Deadly" objects are the saws, so they are left out here. Hazards without map
        // object info do not match the pattern either and are skipped without an exception.
        var spikes = s.Runtime.FindAll<ObstacleDamage>()
            .Where(d => d.Object.GetComponent<MapObjectInfo>() is { Source: { Class: "Deadly", Shape: not ObjectShape.Ellipse } }).ToList();
        // Needed because Assert.All passes on an empty list, so a level that had lost its spikes
        // would go unnoticed.
        Assert.NotEmpty(spikes);
        Assert.All(spikes, d => Assert.Equal("spikes", d.contactSound?.Name));

        // spikes stand on the ground: that contact must not set them off as the run starts
        var mixer = AudioMixer.Of(s.Runtime);
        s.Press(Key.Space);
        // The mixer is read after every frame, since a short clip could start and finish before a
        // single check at the end.
        for (int i = 0; i < 30; i++)
        {
            s.Frames(1);
            Assert.DoesNotContain("spikes", mixer.PlayingClips);
        }

        // the character's own rule for "Punch" ends the run first in the same contact: the spikes must still hear it
        var first = spikes.MinBy(d => d.Transform.Position.X)!;
        first.destroyedWhenHit = true;
        // Moving the character onto the leftmost spikes makes the contact certain, whatever the
        // layout before them. The flag above has to be set first, because it is read when the hit
        // happens.
        s.Player.Transform.Position = first.Transform.Position;
        s.Frames(2);
        Assert.Contains("spikes", mixer.PlayingClips);
        Assert.Equal(GameManager.GameState.Dead, s.Run.State);
        Assert.False(first.Object.ActiveSelf, "destroyedWhenHit: the spikes that killed are gone");
    }

    [Fact]
    public void Spikes_painted_as_tiles_clank_too()
    {
        using var s = new GameSession("Playing Campaign", map: Path.Combine(LevelLoader.LevelsFolder, "tiled", "sample.tmj"));
        s.Frames(3);
        // Painted spikes are found through the tile layers and their children, not through the map
        // object filter used for placed spikes.
        var tiles = s.Runtime.FindAll<TileLayerView>().SelectMany(v => v.Object.GetComponentsInChildren<ObstacleDamage>()).ToList();
        Assert.NotEmpty(tiles);
        Assert.All(tiles, d => Assert.Equal("spikes", d.contactSound?.Name));
        // "Punch" is the tag by which the character's own rule ends the run, so tiles without it
        // would lose that path.
        Assert.All(tiles, d => Assert.Equal("Punch", d.Tag));
    }

    [Fact]
    public void A_saw_blade_whirs_when_the_character_runs_into_it()
    {
        using var s = new GameSession("Playing Campaign", map: CampaignLevel.Named("Gears and Gates").File);
        s.Frames(3);
        var saws = Saws(s);
        Assert.NotEmpty(saws);
        Assert.All(saws, d => Assert.Equal("saw", d.contactSound?.Name));

        var mixer = AudioMixer.Of(s.Runtime);
        s.Press(Key.Space);
        s.Frames(5);
        // Silence before the move shows that the clip heard afterwards comes from this contact and
        // not from the start of the run.
        Assert.DoesNotContain("saw", mixer.PlayingClips);
        s.Player.Transform.Position = saws[0].Transform.Position;
        s.Frames(2);
        Assert.Contains("saw", mixer.PlayingClips);
        Assert.Equal(GameManager.GameState.Dead, s.Run.State);
    }

    [Fact]
    public void A_saw_keeps_the_contact_sound_its_level_file_names()
    {
        using var s = new GameSession("Playing Campaign", map: Path.Combine(LevelLoader.LevelsFolder, "tiled", "sample.tmj"));
        s.Frames(3);
        // The saw is picked by the name its object has in the map file, so renaming it there
        // breaks this lookup. Its sound "hurt" must win over the "saw" that the blades in the test
        // above carry.
        var named = Saws(s).Single(d => d.Object.GetComponent<MapObjectInfo>()!.Source.Name == "Saw on a line");
        Assert.Equal("hurt", named.contactSound?.Name);
    }

    /// <summary>
    /// This is the spike filter with the shape test reversed: "Deadly" objects drawn as an ellipse
    /// count as saws.
    /// </summary>
    static List<ObstacleDamage> Saws(GameSession s) => s.Runtime.FindAll<ObstacleDamage>()
        .Where(d => d.Object.GetComponent<MapObjectInfo>() is { Source: { Class: "Deadly", Shape: ObjectShape.Ellipse } }).ToList();
}

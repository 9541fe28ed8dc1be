/*
 * Checks the art table that dresses the campaign's worlds, first on GameArt alone and then in a
 * loaded level. The first test needs no session; the second builds a GameSession, loads the level
 * scene and compares its sprites, background and music with what WorldLook names for the expected
 * world. The session is kept in a field so that Dispose ends it even when an assertion throws.
 * GlobalValue holds the level number outside the session, so it has to be set before the scene
 * loads.
 */
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Game.Tests.Scenes;

/// <summary>Each world of the campaign wears its own ground, planks, scenery and music.</summary>
public sealed class WorldLookTests : IDisposable
{
    GameSession? session;

    public void Dispose() => session?.Dispose();

    static readonly string[] WorldPieces =
    [
        "ground_top", "ground_middle", "ground_single", "ground_top_left", "ground_bottom_right",
        "oneway_left", "oneway_middle", "oneway_right", "oneway_single", "bg_sky", "bg_hills", "bg_trees",
    ];

    [Fact]
    public void Every_world_has_every_piece_painted_and_no_two_worlds_share_a_picture()
    {
        var art = new GameArt();
        foreach (var look in WorldLook.All)
            foreach (var piece in WorldPieces)
                Assert.True(art.Has(look.Name(piece)), $"world {look.Number} has no {look.Name(piece)}");
        Assert.Empty(art.Warnings);
        // Textures are compared on the sky piece alone: the number of distinct ones must equal the
        // number of worlds.
        var skies = WorldLook.All.Select(l => art.Get(l.Name("bg_sky")).Texture).Distinct().Count();
        Assert.Equal(WorldLook.All.Count, skies);
    }

    /// <summary>Level 9 of a campaign of ten copies of the template is the first of world 2; a "world" property overrides.</summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(8, 0, 1)]
    [InlineData(9, 0, 2)]
    [InlineData(2, 3, 3)]
    public void The_level_scene_dresses_a_level_in_its_worlds_look_and_plays_its_worlds_song(int level, int worldProperty, int world)
    {
        var map = GameSession.TemplateMap;
        string? copy = null;
        if (worldProperty > 0)
        {
            // An int property named "world" is added to a copy of the template. The row (2, 3, 3)
            // uses it: level 2 would otherwise fall in world 1, since level 8 still does.
            var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(map))!.AsObject();
            var props = json["properties"]?.AsArray() ?? [];
            props.Add(new System.Text.Json.Nodes.JsonObject { ["name"] = "world", ["type"] = "int", ["value"] = worldProperty });
            // A JSON node can have only one parent, and props may still belong to json, so a
            // parentless clone is assigned.
            json["properties"] = props.DeepClone();
            // beside the template, so the tileset it names is found
            map = copy = Path.Combine(Path.GetDirectoryName(map)!, $"world-{Guid.NewGuid():N}.tmj");
            File.WriteAllText(map, json.ToJsonString());
        }
        try
        {
            GlobalValue.ResetRunGlobals();
            GlobalValue.levelPlaying = level;
            session = new GameSession("Playing Campaign", levels: 10, map: map);
            GlobalValue.levelPlaying = level;
            session.Runtime.Scenes.LoadNow("Playing Campaign");
            session.Frames(3);
            var look = WorldLook.Of(world);
            var art = session.Runtime.Services.Get<GameArt>()!;

            var skies = session.Runtime.FindAll<BackgroundRenderer>().Select(b => b.Texture).ToList();
            Assert.Contains(art.Get(look.Name("bg_sky")).Texture, skies);
            var level0 = session.Runtime.FindFirst<LevelInfo>()!;
            // Ground may be drawn by single sprite renderers or as cells of a grid, so both are
            // gathered before looking for a piece.
            var drawn = level0.Object.GetComponentsInChildren<SpriteRenderer>().Select(r => r.Sprite)
                .Concat(level0.Object.GetComponentsInChildren<SpriteGridRenderer>().SelectMany(g => g.Cells.Select(c => c.Sprite))).ToList();
            Assert.Contains(art.Get(look.Name("ground_top")), drawn);
            // Beyond world 1 the plain ground_top must be absent too, so a level only partly
            // dressed fails.
            if (world != 1) Assert.DoesNotContain(art.Get("ground_top"), drawn);
            var music = session.Runtime.FindFirst<SoundManager>()!.musicsGame;
            Assert.Equal(GameSoundClips.LevelMusicOf(world), Assert.Single(music)!.Name);
        }
        finally
        {
            // copy stays null when the template itself was played, so the template is never
            // deleted.
            if (copy != null) File.Delete(copy);
        }
    }
}

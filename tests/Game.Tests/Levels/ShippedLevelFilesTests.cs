/*
 * Holds the map files in the levels folder against the loader and the class table in code. Two
 * tests load files and expect empty error lists, one of them also running the built level for ten
 * frames. The other two compare class names in both directions: a class in LevelClasses must
 * appear in the sample, and a tile class in the tileset must be known to LevelClasses.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests.Levels;

public class ShippedLevelFilesTests
{
    static string Shipped(string relative) => Path.Combine(LevelLoader.LevelsFolder, relative);

    [Theory]
    [InlineData("tiled/template.tmj")]
    [InlineData("tiled/sample.tmj")]
    public void The_template_and_sample_maps_load_and_run(string file)
    {
        var result = LevelLoader.Load(Shipped(file));
        Assert.Equal(Array.Empty<string>(), result.Errors);
        var rt = new Runtime();
        var level = rt.Spawn(result.Template!, Vector3.Zero);
        rt.Run(10);
        Assert.Equal("Level", level.Name);
        Assert.NotNull(rt.FindFirst<PlayerStart>());
        Assert.NotEmpty(level.GetComponent<LevelInfo>()!.ObjectsOfClass("Finish"));
    }

    [Fact]
    public void Every_level_file_shipped_with_the_game_loads()
    {
        var files = Directory.GetFiles(LevelLoader.LevelsFolder, "*.tmj", SearchOption.AllDirectories);
        // Without this check an empty folder would pass, as there would be no errors to collect.
        Assert.NotEmpty(files);
        // Errors are gathered across the files before asserting, so one failure names them
        // together.
        var faults = files.SelectMany(f => LevelLoader.Load(f).Errors).ToList();
        Assert.Equal(Array.Empty<string>(), faults);
    }

    [Fact]
    public void The_sample_shows_every_class_of_the_game()
    {
        var level = LevelLoader.Load(Shipped("tiled/sample.tmj")).Template!.Build();
        var used = level.GetComponentsInChildren<MapObjectInfo>(true).Select(i => i.Source.Class).ToHashSet();
        var missing = LevelClasses.Create().Objects.Select(c => c.Name).Where(c => !used.Contains(c));
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_tile_class_of_the_shipped_tileset_is_known_to_the_game()
    {
        using var f = new LevelMap();
        var map = TiledReader.Read(f.Write()).Map!;
        var table = LevelClasses.Create();
        var classes = map.Tilesets.Single().Tiles.Values.Select(t => t.Class).Distinct();
        // A match in either lookup is enough.
        Assert.All(classes, c => Assert.True(table.Find(c) != null || table.FindTile(c) != null, $"tile class {c}"));
    }
}

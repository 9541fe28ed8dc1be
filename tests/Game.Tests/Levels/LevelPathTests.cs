/*
 * Checks where a map may take a tileset from: a map in a subfolder of content/levels may use
 * ../tilesets, while the same reference from an ordinary folder is refused as leading outside the
 * map's folder.
 */
namespace ParasolRun.Game.Tests.Levels;

public class LevelPathTests
{
    static string Tileset => File.ReadAllText(Path.Combine(LevelLoader.LevelsFolder, "tilesets", "parasol-tiles.tsj"));

    [Fact]
    public void A_map_inside_a_content_levels_folder_may_use_the_tilesets_of_that_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "parasol-src-" + Guid.NewGuid().ToString("N"), "content", "levels");
        Directory.CreateDirectory(Path.Combine(root, "tilesets"));
        File.WriteAllText(Path.Combine(root, "tilesets", "shared.tsj"), Tileset);
        using var map = new LevelMap(Path.Combine(root, "world1"));
        map.Map["tilesets"]![0]!["source"] = "../tilesets/shared.tsj";
        Assert.Equal(Array.Empty<string>(), map.Load().Errors);
        // Two steps up from content/levels is the unique folder made above. The map is disposed
        // after this, and its Dispose ignores the missing folder.
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(root))!, true);
    }

    [Fact]
    public void A_map_elsewhere_may_not_reach_out_of_its_folder()
    {
        var outer = Path.Combine(Path.GetTempPath(), "parasol-maps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(outer, "tilesets"));
        File.WriteAllText(Path.Combine(outer, "tilesets", "shared.tsj"), Tileset);
        using var map = new LevelMap(Path.Combine(outer, "mine"));
        // The file exists at this path, so the refusal comes from the rule and not from a missing
        // file.
        map.Map["tilesets"]![0]!["source"] = "../tilesets/shared.tsj";
        Assert.Equal("level.tmj: tileset \"../tilesets/shared.tsj\": cannot be used: '../tilesets/shared.tsj' leads outside the map's folder",
            Assert.Single(map.Load().Errors));
        Directory.Delete(outer, true);
    }
}

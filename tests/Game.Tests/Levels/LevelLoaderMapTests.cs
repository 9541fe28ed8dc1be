/*
 * Loads four variants of a small named map and checks, for each, whether it plays and whether its
 * name can still be read. A refused level must bring errors, and the name is null just when the
 * file does not read as a map.
 */
namespace ParasolRun.Game.Tests.Levels;

/// <summary>One read of a level file gives both its template and the map its title and world come from.</summary>
public sealed class LevelLoaderMapTests
{
    [Theory]
    [InlineData("a level that plays", true, true)]
    [InlineData("a level the game's rules refuse (no start)", false, true)]
    [InlineData("a level whose object has an unknown class", false, true)]
    [InlineData("a file that is not a map at all", false, false)]
    public void The_map_comes_back_whenever_the_file_reads_so_a_broken_level_still_shows_its_title(string level, bool plays, bool reads)
    {
        using var map = new LevelMap();
        map.Map["properties"] = new System.Text.Json.Nodes.JsonArray(LevelMap.Property("name", "string", "Windy Ridge"));
        // The description picks the damage by these phrases, so they must stay in the rows.
        if (level.Contains("no start")) map.Objects.RemoveAt(0);
        if (level.Contains("unknown class")) map.Add("NoSuchClass", 10, 10, 32, 32);
        if (level.Contains("not a map")) map.Map["type"] = "tileset";
        var built = map.Load();
        Assert.True(plays == built.Ok, $"{level}: {string.Join("; ", built.Errors)}");
        Assert.True(plays || built.Errors.Count > 0, level);
        Assert.Equal(reads ? "Windy Ridge" : null, built.Map?.Properties.GetString("name"));
    }
}

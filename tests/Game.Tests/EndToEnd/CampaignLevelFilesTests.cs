/*
 * Checks the level files on disk without playing them. The campaign's order and names are read
 * from the folder listing, while the theories take one file at a time: one builds it through
 * LevelLoader, the other reads the raw map through TiledReader and counts its objects by class.
 * Campaign supplies bare file names, and PathOf joins them to the levels folder again.
 */
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests.EndToEnd;

/// <summary>The shipped level files: they load, and each campaign level has what a level of this game needs.</summary>
public sealed class CampaignLevelFilesTests
{
    /// <summary>
    /// Filled from the folder listing, so a level file added to the campaign becomes a case of both
    /// theories with no change here.
    /// </summary>
    public static TheoryData<string> Campaign => new(CampaignLevels.Files().Select(Path.GetFileName)!);

    static string PathOf(string file) => Path.Combine(LevelLoader.LevelsFolder, file);

    [Fact]
    public void The_campaign_has_its_levels_in_order_and_not_the_test_course()
    {
        var files = CampaignLevels.Files().Select(Path.GetFileName).ToList();
        Assert.True(files.Count >= 3, $"only {files.Count} campaign levels");
        // The range cuts five characters from the front and four from the end: "level12.tmj" gives
        // "12". A name whose middle is not a number makes the parse throw and fails the test.
        var numbers = files.Select(f => int.Parse(f![5..^4], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Order by number differs from order by text, where level10.tmj would come before
        // level2.tmj.
        Assert.Equal(numbers.Order(), numbers);
        // Parsing drops leading zeros, so the names are built again from the numbers and must
        // match exactly.
        Assert.Equal(numbers.Select(CampaignLevels.FileName), files);
        Assert.True(File.Exists(PathOf("test-course.tmj")));
    }

    [Fact]
    public void No_two_campaign_levels_share_a_name()
    {
        // the map and the level screen tell levels apart by name alone
        var shared = CampaignLevel.All().GroupBy(l => l.Title).Where(g => g.Count() > 1)
            .Select(g => $"\"{g.Key}\": levels {string.Join(", ", g.Select(l => l.Number))}");
        Assert.Empty(shared);
    }

    [Theory]
    [MemberData(nameof(Campaign))]
    [InlineData("test-course.tmj")]
    public void Every_level_file_builds_without_a_fault(string file)
    {
        var built = LevelLoader.Load(PathOf(file));
        Assert.True(built.Ok, string.Join("\n", built.Errors));
    }

    [Theory]
    [MemberData(nameof(Campaign))]
    public void A_campaign_level_holds_three_big_stars_and_every_kind_of_piece(string file)
    {
        // The map is read but not built, so the class and properties of each placed object can
        // still be counted.
        var read = TiledReader.Read(PathOf(file), new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] });
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        var map = read.Map!;
        var objects = map.AllLayers().OfType<ObjectLayer>().SelectMany(l => l.Objects).ToList();
        int Count(string cls) => objects.Count(o => o.Class == cls);

        Assert.False(string.IsNullOrWhiteSpace(map.Properties.GetString("name")), "the level has no \"name\" to show on the start screen");
        Assert.Equal(3, Count("BigStar"));
        Assert.True(Count("Star") >= 20, $"{Count("Star")} stars");
        foreach (var cls in new[] { "Ground", "Slope", "OneWay", "Spring", "Checkpoint", "Deadly", "DeathZone", "Finish" })
            Assert.True(Count(cls) >= 1, $"no {cls}");
        // One one-way platform of any kind is not enough: at least one must also carry this layer
        // property.
        Assert.Contains(objects, o => o.Class == "OneWay" && o.Properties.GetString("layer") == "LevelUponJump");
    }
}

using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests.Levels;

/// <summary>
/// The campaign's order: a mechanic first shows up after the ones a player meets before it, and a
/// level wears the look of the world whose map page it is on.
/// </summary>
public sealed class CampaignCurveTests
{
    static readonly Lazy<IReadOnlyList<HashSet<string>>> ClassesByLevel = new(() =>
        CampaignLevels.Files().Select(f =>
        {
            var map = TiledReader.Read(f, new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] }).Map!;
            return map.AllLayers().OfType<ObjectLayer>().SelectMany(l => l.Objects).Select(o => o.Class).ToHashSet();
        }).ToList());

    /// <summary>The first level holding any of these classes.</summary>
    static int FirstWith(string classes)
    {
        var wanted = classes.Split(' ');
        int i = ClassesByLevel.Value.ToList().FindIndex(c => wanted.Any(c.Contains));
        Assert.True(i >= 0, $"no campaign level holds {classes}");
        return i + 1;
    }

    // each row's mechanics are met after the row above's
    static readonly string[] Order =
    [
        "Slope OneWay",
        "Spring Checkpoint",
        "MovingPlatform",
        "Teleport",
        "Magnet",
        "BirdPickup",
        "Walker Bee Breakable",
        "ObstacleTrigger Key",
        "RocketBarrage",
        "Alien",
    ];

    [Fact]
    public void Each_mechanic_first_shows_up_after_the_ones_before_it_and_the_chasers_wait_for_world_three()
    {
        Assert.Contains("Tutorial", ClassesByLevel.Value[0]);
        var firsts = Order.Select(FirstWith).ToList();
        for (int i = 1; i < Order.Length; i++)
            Assert.True(firsts[i] > firsts[i - 1] || (i < 2 && firsts[i] == firsts[i - 1]),
                $"{Order[i]} first comes in level {firsts[i]}, not after {Order[i - 1]} (level {firsts[i - 1]})");
        Assert.Equal(3, CampaignLevels.WorldOf(FirstWith("RocketBarrage")));
        Assert.Equal(3, CampaignLevels.WorldOf(FirstWith("Alien")));
    }

    [Fact]
    public void Every_campaign_level_wears_the_look_of_the_world_it_is_listed_in()
    {
        Assert.All(CampaignLevel.All(), l =>
        {
            var map = TiledReader.Read(l.File, new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] }).Map!;
            // a "world" property is for a designer's map; on the campaign's map it could only disagree
            var world = map.Properties.GetNumber("world");
            Assert.True(world == 0 || (int)world == CampaignLevels.WorldOf(l.Number),
                $"level {l.Number}, \"{l.Title}\", is on world {CampaignLevels.WorldOf(l.Number)}'s page but says \"world\" {world}");
        });
    }
}

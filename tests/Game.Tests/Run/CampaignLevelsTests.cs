/*
 * Checks which names CampaignLevels accepts from a temporary folder, how it sorts them, and how
 * level numbers group into worlds on both sides of each boundary.
 */
namespace ParasolRun.Game.Tests.Run;

/// <summary>Which files make the campaign, and in which order.</summary>
public sealed class CampaignLevelsTests
{
    [Fact]
    public void A_missing_number_is_skipped_and_numbers_order_the_files_not_their_names()
    {
        var folder = Directory.CreateTempSubdirectory("campaign-").FullName;
        try
        {
            // Sorting by name would put level10 before level2. The draft, the zero-padded 02, the
            // .txt and the sample must all drop out.
            foreach (var name in new[] { "level10.tmj", "level2.tmj", "level1.tmj", "level4.tmj", "level-draft.tmj", "level02.tmj", "level3.txt", "sample.tmj" })
                File.WriteAllText(Path.Combine(folder, name), "{}");
            var files = CampaignLevels.Files(folder).Select(Path.GetFileName);
            Assert.Equal(["level1.tmj", "level2.tmj", "level4.tmj", "level10.tmj"], files);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(16, 2)]
    [InlineData(17, 3)]
    [InlineData(24, 3)]
    public void Eight_levels_make_a_world(int level, int world) => Assert.Equal(world, CampaignLevels.WorldOf(level));
}

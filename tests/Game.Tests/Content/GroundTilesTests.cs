/*
 * Checks which ground piece is chosen from the four neighbours of a cell, and that the art has a
 * sprite of that name.
 */
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Tests.Content;

public class GroundTilesTests
{
    /// <summary>
    /// A flag is true where there is ground on that side. Corner and side pieces are expected when
    /// just one side is open. The last two rows are columns one cell wide, open on both sides, and
    /// these get the plain top or middle piece.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true, "ground_top")]
    [InlineData(false, true, false, true, "ground_top_left")]
    [InlineData(false, true, true, false, "ground_top_right")]
    [InlineData(true, true, true, true, "ground_middle")]
    [InlineData(true, true, false, true, "ground_left")]
    [InlineData(true, true, true, false, "ground_right")]
    [InlineData(true, false, true, true, "ground_bottom")]
    [InlineData(true, false, false, true, "ground_bottom_left")]
    [InlineData(true, false, true, false, "ground_bottom_right")]
    [InlineData(false, false, false, false, "ground_single")]
    [InlineData(false, true, false, false, "ground_top")]
    [InlineData(true, true, false, false, "ground_middle")]
    public void Cell_shows_the_piece_that_matches_its_neighbours(bool up, bool down, bool left, bool right, string name)
    {
        Assert.Equal(name, GroundTiles.NameFor(up, down, left, right));
        Assert.True(new GameArt().Has(name));
    }
}

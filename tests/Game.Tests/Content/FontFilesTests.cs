/*
 * Checks that the display font exists on disk, begins with the TrueType signature and has its
 * licence text in the same folder.
 */
using ParasolRun.Game.Content.Fonts;

namespace ParasolRun.Game.Tests.Content;

public sealed class FontFilesTests
{
    [Fact]
    public void The_display_font_ships_beside_the_game_with_its_licence()
    {
        var font = GameFonts.DisplayPath;
        // The path is the failure message, to show where the font was looked for.
        Assert.True(File.Exists(font), font);
        // a TrueType file starts with version 1.0 (00 01 00 00)
        var head = File.ReadAllBytes(font).Take(4).ToArray();
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, head);
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(font)!, "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }
}

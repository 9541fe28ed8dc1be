namespace ParasolRun.Game.Content.Fonts;

/// <summary>The game's display font (rounded, SIL Open Font License, see OFL.txt beside it).</summary>
public static class GameFonts
{
    public const string DisplayFileName = "Fredoka-SemiBold.ttf";

    /// <summary>Where the font file is shipped beside the executable.</summary>
    public static string DisplayPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", DisplayFileName);
}

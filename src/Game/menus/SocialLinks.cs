namespace ParasolRun.Game;

/// <summary>
/// The addresses behind the start menu's five social buttons: configuration of the front end,
/// never trusted blindly (only http and https addresses are opened).
/// </summary>
public sealed record SocialLinks(string Facebook, string Instagram, string YouTube, string LinkedIn, string Web)
{
    public static SocialLinks Default { get; } = new(
        "https://www.facebook.com/",
        "https://www.instagram.com/",
        "https://www.youtube.com/",
        "https://www.linkedin.com/",
        "https://parasolrun.example.org/");
}

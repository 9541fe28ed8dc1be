using System.Text.Json;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The addresses behind the start menu's five social buttons, read from the settings file that
/// ships with the game (content/settings/links.json). Only absolute http and https addresses are
/// kept; anything else is dropped with a warning, and its button opens nothing.
/// </summary>
public sealed record SocialLinks(string Facebook, string Instagram, string YouTube, string LinkedIn, string Web)
{
    public static readonly SocialLinks None = new("", "", "", "", "");

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", "links.json");

    static SocialLinks? shipped;

    /// <summary>The shipped links, read once; none when the file is missing or broken, with the reason logged.</summary>
    public static SocialLinks Shipped(GameLog log) => shipped ??= Load(DefaultPath, log);

    public static SocialLinks Load(string path, GameLog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            string Link(string name)
            {
                if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return "";
                var address = v.GetString() ?? "";
                if (IsWebAddress(address)) return address;
                log.Warning($"Links '{path}': \"{name}\" is not an http or https address ('{address}'); its button opens nothing.");
                return "";
            }
            return new SocialLinks(Link("facebook"), Link("instagram"), Link("youtube"), Link("linkedin"), Link("web"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Warning($"Links '{path}' cannot be used ({e.Message}); the link buttons open nothing.");
            return None;
        }
    }

    static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

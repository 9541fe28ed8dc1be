using System.Text.Json;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The advertising service's game ids and test-mode flag, read from the settings file that ships
/// with the game (content/settings/advertising.json), so a build fills them in without a code change.
/// </summary>
public sealed record AdSettings(string AndroidGameId, string IosGameId, bool TestMode)
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "settings", "advertising.json");

    static AdSettings? loaded;
    static bool tried;

    /// <summary>The shipped settings, read once; null (advertising stays off) when the file is missing or broken, with the reason logged.</summary>
    public static AdSettings? Shipped(GameLog log)
    {
        if (!tried)
        {
            tried = true;
            loaded = Load(DefaultPath, out var problem);
            if (problem != null) log.Warning(problem);
        }
        return loaded;
    }

    /// <summary>Reads a settings file; on failure null and a message naming the file and the fault.</summary>
    public static AdSettings? Load(string path, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            string android = Id(root, "androidGameId");
            string ios = Id(root, "iosGameId");
            bool test = root.TryGetProperty("testMode", out var t) ? t.GetBoolean() : true;
            return new AdSettings(android, ios, test);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            problem = $"Advertising settings '{path}' cannot be used ({e.Message}); advertising stays off.";
            return null;
        }
    }

    static string Id(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String)
            throw new FormatException($"\"{name}\" must be a text of digits");
        var id = v.GetString()!;
        if (id.Length == 0 || !id.All(char.IsAsciiDigit)) throw new FormatException($"\"{name}\" must be a text of digits, not '{id}'");
        return id;
    }
}

using ParasolRun.Engine;

namespace ParasolRun.Game.Content;

/// <summary>
/// Where painted and synthesised content is kept between launches. Off (null) unless the launcher
/// turns it on, so tests and tools make everything afresh unless they ask otherwise.
/// </summary>
public static class ContentCache
{
    public const string App = "parasol-run";

    /// <summary>The folder of the cache files, or null to make everything afresh every launch.</summary>
    public static string? Folder { get; set; }

    /// <summary>Set by tests and tools that want everything made afresh even through the launcher.</summary>
    public static bool Disabled { get; set; }

    /// <summary>Where a rebuilt or unwritable cache file is reported.</summary>
    public static GameLog? Log { get; set; }

    /// <summary>What every key shares: the code that paints and synthesises, and the engine it builds on.</summary>
    internal static string CodeVersion =>
        $"{typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId}/{typeof(Texture).Assembly.ManifestModule.ModuleVersionId}";

    /// <summary>The checked payload of <paramref name="file"/>, or null (a damaged file is reported) when it must be made again.</summary>
    internal static CachePayload? Open(string file, byte[] key)
    {
        if (Folder == null) return null;
        string path = Path.Combine(Folder, file);
        var payload = CacheFile.Open(path, key, out string? problem);
        if (problem != null) Log?.Warning($"The cache file {path} is not usable ({problem}); it is made again.");
        return payload;
    }

    internal static void Write(string file, byte[] key, byte[] payload)
    {
        if (Folder == null) return;
        string path = Path.Combine(Folder, file);
        if (!CacheFile.Write(path, key, payload, out string? problem))
            Log?.Warning($"The cache file {path} could not be written ({problem}); the next launch makes it again.");
    }
}

namespace ParasolRun.Engine.Tiled;

/// <summary>
/// Turns a path written inside a level file into a full path, refusing anything that is not a plain
/// relative path or that leads out of the allowed folders: a level file is outside input and must
/// not get the game to open arbitrary files.
/// </summary>
public static class LevelPaths
{
    static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    public static string? Resolve(string baseFolder, string written, IEnumerable<string> allowedFolders, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(written)) { problem = "the path is empty"; return null; }
        // rooted paths, drive letters and addresses ("file:", "http:") are all refused
        if (Path.IsPathRooted(written) || written.Contains(':') || written.StartsWith('\\'))
        {
            problem = $"'{written}' must be a path relative to the map";
            return null;
        }
        string full;
        try { full = Path.GetFullPath(Path.Combine(baseFolder, written)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"'{written}' is not a usable path";
            return null;
        }
        foreach (var folder in allowedFolders)
            if (IsInside(full, folder)) return full;
        problem = $"'{written}' leads outside the map's folder";
        return null;
    }

    static bool IsInside(string full, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, PathComparison);
    }
}

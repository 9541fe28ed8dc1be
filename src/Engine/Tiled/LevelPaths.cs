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
        // the text of the path is not enough: a link inside the folder may point anywhere
        var real = RealPath(full);
        if (real == null)
        {
            problem = $"'{written}' goes through too many links";
            return null;
        }
        var folders = allowedFolders.ToList();
        // the path as written and where it really leads must both stay within the allowed folders
        if (folders.Any(f => IsInside(full, f)) && folders.Any(f => IsInside(real, RealPath(Path.GetFullPath(f)) ?? f))) return real;
        problem = $"'{written}' leads outside the map's folder";
        return null;
    }

    /// <summary>The full path with every link along it followed; null after too many links (a loop).</summary>
    public static string? RealPath(string full, int hops = 0)
    {
        var root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget is not { } target)
            {
                current = next;
                continue;
            }
            if (hops >= 40) return null;
            var resolved = Path.GetFullPath(Path.IsPathRooted(target) ? target : Path.Combine(current, target));
            return RealPath(Path.Combine([resolved, .. parts[(i + 1)..]]), hops + 1);
        }
        return current;
    }

    static bool IsInside(string full, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, PathComparison);
    }
}

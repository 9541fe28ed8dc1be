using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>Loads a level file into a template with the game's classes, or the messages that say what is wrong.</summary>
public static class LevelLoader
{
    /// <summary>The campaign's level folder next to the executable.</summary>
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>
    /// Files a map names (tilesets, images) must lie in the map's own folder tree, in the game's level
    /// folder, or in the content/levels folder the map itself lies in (a designer's source checkout).
    /// </summary>
    public static LevelBuildResult Load(string path, ObjectClassTable? classes = null)
    {
        var shared = new List<string> { LevelsFolder };
        if (EnclosingLevelsFolder(path) is { } source) shared.Add(source);
        return LevelFile.Load(path, classes ?? LevelClasses.Create(), new TiledReadOptions { SharedFolders = shared }, LevelRules.Check);
    }

    static string? EnclosingLevelsFolder(string path)
    {
        try
        {
            for (var dir = new DirectoryInfo(Path.GetFullPath(path)).Parent; dir?.Parent != null; dir = dir.Parent)
                if (dir.Name == "levels" && dir.Parent.Name == "content") return dir.FullName;
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or System.Security.SecurityException)
        {
            // an unusable path is reported by the reader itself
        }
        return null;
    }
}

using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game;

/// <summary>Loads a level file into a template with the game's classes, or the messages that say what is wrong.</summary>
public static class LevelLoader
{
    /// <summary>The campaign's level folder next to the executable; maps kept elsewhere may use its tilesets.</summary>
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public static LevelBuildResult Load(string path, ObjectClassTable? classes = null) =>
        LevelFile.Load(path, classes ?? LevelClasses.Create(), new TiledReadOptions { SharedFolders = new[] { LevelsFolder } });
}

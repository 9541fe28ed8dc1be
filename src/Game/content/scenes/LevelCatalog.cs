using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// The levels "Playing Campaign" holds, read from the level files of <see cref="RunSetup"/> (the
/// campaign, or a designer's single map). Each file is read once per run of the program; a
/// template builds a fresh copy at every spawn.
/// </summary>
public static class LevelCatalog
{
    static IReadOnlyList<string>? readFiles;
    static IReadOnlyList<CatalogLevel> levels = [];
    static IReadOnlyList<string>? forcedFiles;

    public static IReadOnlyList<CatalogLevel> All
    {
        get
        {
            var files = forcedFiles ?? RunSetup.LevelFiles();
            if (readFiles == null || !readFiles.SequenceEqual(files))
            {
                levels = files.Select((path, i) => Read(i + 1, path)).ToArray();
                readFiles = files.ToArray();
            }
            return levels;
        }
    }

    public static int Count => All.Count;

    /// <summary>The title of a level, or "" when there is no such level.</summary>
    public static string TitleOf(int number) => number >= 1 && number <= Count ? All[number - 1].Title : "";

    /// <summary>The world of a level (1 when there is no such level).</summary>
    public static int WorldOf(int number) => number >= 1 && number <= Count ? All[number - 1].World : 1;

    /// <summary>Holds these files as levels 1, 2 ... instead of the run's own (tests).</summary>
    internal static void UseFiles(IReadOnlyList<string>? files) => forcedFiles = files;

    static CatalogLevel Read(int number, string path)
    {
        // one read gives the template and the title: a long level takes a while to parse
        var built = LevelLoader.Load(path);
        var map = built.Map;
        var title = map?.Properties.GetString("name") ?? "";
        var level = new CatalogLevel(number, title, built.Ok ? built.Template : null, built.Errors);
        // a designer's map can say which world it belongs to, to be seen in that world's look
        int world = (int)(map?.Properties.GetNumber("world") ?? 0);
        return world >= 1 ? level with { World = world } : level;
    }
}

using System.Globalization;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>One level of the campaign: its number, its title and its template (null when its file is broken).</summary>
public sealed record CampaignLevel(int Number, string Title, Template? Template, IReadOnlyList<string> Errors);

/// <summary>
/// The levels "Playing Campaign" holds: level1.tmj, level2.tmj ... of the game's level folder, read
/// once per run of the program (a template builds a fresh copy at every spawn). A designer's
/// single map can stand in for the whole campaign as level 1.
/// </summary>
public static class CampaignLevels
{
    static IReadOnlyList<CampaignLevel>? levels;

    public static IReadOnlyList<CampaignLevel> All => levels ??= ReadFolder(LevelLoader.LevelsFolder);

    public static int Count => All.Count;

    /// <summary>Plays one map file as the only level, for the rest of this run of the program.</summary>
    public static CampaignLevel UseSingleFile(string path)
    {
        var level = Read(1, path);
        levels = new[] { level };
        return level;
    }

    /// <summary>Back to the level folder's campaign (tests).</summary>
    internal static void Reset() => levels = null;

    static IReadOnlyList<CampaignLevel> ReadFolder(string folder)
    {
        var list = new List<CampaignLevel>();
        // numbered files in order, with no gap: level3 without level2 is not reachable
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, "level" + n.ToString(CultureInfo.InvariantCulture) + ".tmj");
            if (!File.Exists(path)) break;
            list.Add(Read(n, path));
        }
        return list;
    }

    static CampaignLevel Read(int number, string path)
    {
        var built = LevelLoader.Load(path);
        var map = TiledReader.Read(path, new TiledReadOptions { SharedFolders = new[] { LevelLoader.LevelsFolder } }).Map;
        var title = map?.Properties.GetString("name") ?? "";
        return new CampaignLevel(number, title, built.Ok ? built.Template : null, built.Errors);
    }

    /// <summary>The title of a level, or "" when there is no such level.</summary>
    public static string TitleOf(int number) => number >= 1 && number <= Count ? All[number - 1].Title : "";
}

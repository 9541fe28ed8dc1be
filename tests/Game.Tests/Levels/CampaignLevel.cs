using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests;

/// <summary>
/// A campaign level found by its name, so a test follows the level wherever the campaign's order
/// puts it. Its win is the script beside the file (the level bot's or one timed by hand), else the
/// tests' own: the tutorial's, which only a fresh install can replay.
/// </summary>
public sealed record CampaignLevel(int Number, string File, string Title)
{
    public string Script => System.IO.File.Exists(Beside) ? Beside : EndToEnd.HeadlessRun.Script(Path.GetFileNameWithoutExtension(File) + ".txt");

    /// <summary>The script a won level's ghost is recorded from.</summary>
    public string Beside => Path.ChangeExtension(File, ".txt");

    public static IReadOnlyList<CampaignLevel> All() =>
        CampaignLevels.Files().Select((f, i) => new CampaignLevel(i + 1, f, TitleOf(f))).ToList();

    /// <summary>The one campaign level of this name.</summary>
    public static CampaignLevel Named(string title)
    {
        var found = All().Where(l => l.Title == title).ToList();
        return found.Count == 1 ? found[0] : throw new InvalidOperationException($"{found.Count} campaign levels are named \"{title}\"");
    }

    static string TitleOf(string file) =>
        TiledReader.Read(file, new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] }).Map?.Properties.GetString("name") ?? "";
}

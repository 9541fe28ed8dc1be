using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests;

/// <summary>
/// A campaign level found by its name, so a test follows the level wherever the campaign's order
/// puts it. Its win is the level bot's script beside the file, else the hand-timed one of the tests.
/// </summary>
public sealed record CampaignLevel(int Number, string File, string Title)
{
    public string Script => HasBotScript ? BotScript : EndToEnd.HeadlessRun.Script(Path.GetFileNameWithoutExtension(File) + ".txt");

    public bool HasBotScript => System.IO.File.Exists(BotScript);

    string BotScript => Path.ChangeExtension(File, ".txt");

    public static IReadOnlyList<CampaignLevel> All() =>
        CampaignLevels.Files().Select((f, i) => new CampaignLevel(i + 1, f, TitleOf(f))).ToList();

    /// <summary>The one campaign level of this name; <paramref name="botScript"/> also asks who made its win.</summary>
    public static CampaignLevel Named(string title, bool? botScript = null)
    {
        var found = All().Where(l => l.Title == title && (botScript == null || l.HasBotScript == botScript)).ToList();
        return found.Count == 1 ? found[0]
            : throw new InvalidOperationException($"{found.Count} campaign levels are named \"{title}\"{(botScript == null ? "" : botScript.Value ? " with a bot script" : " with a hand script")}");
    }

    static string TitleOf(string file) =>
        TiledReader.Read(file, new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] }).Map?.Properties.GetString("name") ?? "";
}

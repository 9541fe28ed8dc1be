using System.Globalization;

namespace ParasolRun.Game;

/// <summary>
/// The campaign's level files in level order: level1.tmj, level2.tmj ... in the levels folder.
/// The numbers must run on without a hole; the first missing number ends the campaign.
/// </summary>
public static class CampaignLevels
{
    public static IReadOnlyList<string> Files(string? folder = null)
    {
        folder ??= LevelLoader.LevelsFolder;
        var files = new List<string>();
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, FileName(n));
            if (!File.Exists(path)) return files;
            files.Add(path);
        }
    }

    public static string FileName(int level) => string.Create(CultureInfo.InvariantCulture, $"level{level}.tmj");
}

using System.Globalization;

namespace ParasolRun.Game;

/// <summary>
/// The campaign's level files in level order: level1.tmj, level2.tmj ... in the levels folder,
/// ordered by their number. A missing number is skipped, not the end of the campaign, so a level
/// still being made does not cut off the ones after it; the campaign's level n is the n-th file.
/// </summary>
public static class CampaignLevels
{
    public const int LevelsPerWorld = 8;

    public static IReadOnlyList<string> Files(string? folder = null)
    {
        folder ??= LevelLoader.LevelsFolder;
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "level*.tmj")
            .Select(path => (path, number: NumberOf(Path.GetFileName(path))))
            .Where(f => f.number > 0)
            .OrderBy(f => f.number)
            .Select(f => f.path)
            .ToList();
    }

    public static string FileName(int level) => string.Create(CultureInfo.InvariantCulture, $"level{level}.tmj");

    /// <summary>The world a campaign level belongs to: eight levels a world.</summary>
    public static int WorldOf(int level) => (Math.Max(1, level) - 1) / LevelsPerWorld + 1;

    // "level12.tmj" is 12; anything else (level-draft.tmj, level012.tmj) is no campaign level
    static int NumberOf(string name)
    {
        if (!name.StartsWith("level", StringComparison.Ordinal) || !name.EndsWith(".tmj", StringComparison.Ordinal)) return 0;
        var digits = name["level".Length..^".tmj".Length];
        if (digits.Length == 0 || digits[0] == '0' || !digits.All(char.IsAsciiDigit)) return 0;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }
}

using System.Globalization;

namespace ParasolRun.Game;

/// <summary>
/// Each level's fastest win, in hundredths of a second under "BestTime" + the level number (0
/// when the level has none). Only a faster win replaces it.
/// </summary>
public static class BestTimes
{
    public const string KeyPrefix = "BestTime";

    static string Key(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best time in seconds, or null when the level was never won with a time.</summary>
    public static float? Get(int level)
    {
        int hundredths = GlobalValue.Store.GetInt(Key(level), 0);
        return hundredths > 0 ? hundredths / 100f : null;
    }

    /// <summary>Keeps the time when it beats the stored one; true when it did (a new record).</summary>
    public static bool Record(int level, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0) return false;
        int hundredths = Math.Max(1, (int)MathF.Round(seconds * 100));
        int best = GlobalValue.Store.GetInt(Key(level), 0);
        if (best > 0 && best <= hundredths) return false;
        GlobalValue.Store.SetInt(Key(level), hundredths);
        return true;
    }

    /// <summary>m:ss.cc, or "" for no time.</summary>
    public static string Format(float? seconds)
    {
        if (seconds is not { } s) return "";
        int hundredths = (int)MathF.Round(s * 100);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }
}

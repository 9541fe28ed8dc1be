namespace ParasolRun.Game;

/// <summary>
/// How the local advertising service behaves: <see cref="Off"/> shows nothing, ever (a player who
/// wants no advertising); <see cref="Test"/> loads, shows and rewards like a real one;
/// <see cref="AlwaysFail"/> reports every video as failed; <see cref="AlwaysSkip"/> skips every
/// rewarded video a second in.
/// </summary>
public enum AdsMode { Off, Test, AlwaysFail, AlwaysSkip }

public static class AdsModes
{
    /// <summary>The names the command line uses, in the order it lists them.</summary>
    public static readonly IReadOnlyList<(string Name, AdsMode Mode)> Names =
        [("off", AdsMode.Off), ("test", AdsMode.Test), ("always-fail", AdsMode.AlwaysFail), ("always-skip", AdsMode.AlwaysSkip)];

    public static bool TryParse(string text, out AdsMode mode)
    {
        foreach (var (name, m) in Names)
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) { mode = m; return true; }
        mode = AdsMode.Test;
        return false;
    }
}

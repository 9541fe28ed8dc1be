using System.Numerics;

namespace ParasolRun.Game;

/// <summary>
/// What the command line asks of the level scene for a designer's or a scripted run: one level
/// file played as level 1 instead of the campaign, and a start position instead of the level's
/// own. Like the run globals these outlive scene loads, so a retry starts the same way.
/// </summary>
public static class RunSetup
{
    /// <summary>A level file played as the only level (--level-file); null plays the campaign.</summary>
    public static string? LevelFile;

    /// <summary>Where the character's feet go instead of the level's PlayerStart (--start-at).</summary>
    public static Vector2? StartAt;

    /// <summary>
    /// A problem the home screen shows once, then forgets (a level file that could not be read),
    /// so a player or designer sees why the level did not start instead of a silent return.
    /// </summary>
    public static RunNotice? Notice;

    /// <summary>A recorded run the level scene replays as a ghost beside the player (--ghost); null for none.</summary>
    public static GhostPath? Ghost;

    /// <summary>
    /// The campaign level <see cref="Ghost"/> belongs to (the level select's choice), recorded as that
    /// level's scene loads; null when the ghost rides along on any level (--ghost).
    /// </summary>
    public static int? GhostLevel;

    /// <summary>The ghost for the level about to be played, if any.</summary>
    public static GhostPath? GhostFor(int level) => GhostLevel is not { } only || only == level ? Ghost : null;

    /// <summary>The level files the level scene holds, in level order.</summary>
    public static IReadOnlyList<string> LevelFiles() => LevelFile != null ? [LevelFile] : CampaignLevels.Files();

    internal static void Reset()
    {
        LevelFile = null;
        StartAt = null;
        Notice = null;
        Ghost = null;
        GhostLevel = null;
    }
}

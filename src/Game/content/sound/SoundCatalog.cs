/*
 * Maps sound names to the functions that make them, for GameSounds to look up. Makers decides
 * whether a name exists at all; Tracks then marks the names whose Song is built first and rendered
 * only when its samples are needed. A looping track therefore belongs in both tables under the
 * same key: in Makers alone it would be rendered at once and not count as music, in Tracks alone
 * it would be answered with the beep. Music is filled from Tracks, so it has to stay below it, as
 * static fields initialise in textual order.
 */
namespace ParasolRun.Game.Content.Sound;

/// <summary>Every named sound and how it is made.</summary>
static class SoundCatalog
{
    /// <summary>
    /// GameSounds.Preload runs these functions in parallel, so a maker must not touch shared
    /// mutable state. For the music entries the cached path uses Tracks instead, and the functions
    /// here serve Synthesize. Keys are case-sensitive.
    /// </summary>
    public static readonly Dictionary<string, Func<float[]>> Makers = new()
    {
        ["jump"] = SoundEffects.Jump,
        ["land"] = SoundEffects.Land,
        ["star"] = SoundEffects.Star,
        ["big_star"] = SoundEffects.BigStar,
        ["spring"] = SoundEffects.Spring,
        ["checkpoint"] = SoundEffects.Checkpoint,
        ["death"] = SoundEffects.Death,
        ["boost"] = SoundEffects.Boost,
        ["victory"] = SoundEffects.Victory,
        ["click"] = SoundEffects.Click,
        ["not_enough"] = SoundEffects.NotEnough,
        ["reward"] = SoundEffects.Reward,
        ["drop"] = SoundEffects.Drop,
        ["hurt"] = SoundEffects.Hurt,
        ["spikes"] = SoundEffects.Spikes,
        ["saw"] = SoundEffects.Saw,
        ["star_1"] = () => SoundEffects.ResultStar(0),
        ["star_2"] = () => SoundEffects.ResultStar(1),
        ["star_3"] = () => SoundEffects.ResultStar(2),
        ["jingle"] = SoundEffects.Jingle,
        ["game_over"] = SoundEffects.GameOver,
        ["unlock"] = SoundEffects.Unlock,
        ["rescue"] = AnimalSounds.Rescue,
        ["cage_break"] = AnimalSounds.CageBreak,
        ["switch"] = AnimalSounds.Switch,
        ["alien_showup"] = ChaserSounds.AlienShowup,
        ["alien_warning"] = ChaserSounds.AlienWarning,
        ["alien_zap"] = ChaserSounds.AlienZap,
        ["alien_laugh_1"] = () => ChaserSounds.AlienLaugh(["E5", "C5", "A4", "F4"]),
        ["alien_laugh_2"] = () => ChaserSounds.AlienLaugh(["G5", "G5", "E5", "C5", "G4"]),
        ["rocket_warning"] = ChaserSounds.RocketWarning,
        ["rocket_fire"] = ChaserSounds.RocketFire,
        ["explosion"] = ChaserSounds.Explosion,
        ["tutorial_pop"] = ChaserSounds.TutorialPop,
        ["music_menu"] = () => Songs.Menu().Render(),
        ["music_level"] = () => Songs.Level().Render(),
        ["music_level_2"] = () => Songs.Level2().Render(),
        ["music_level_3"] = () => Songs.Level3().Render(),
    };

    /// <summary>The looping tracks as scores: their length is known before a note is rendered.</summary>
    public static readonly Dictionary<string, Func<Song>> Tracks = new()
    {
        ["music_menu"] = Songs.Menu,
        ["music_level"] = Songs.Level,
        ["music_level_2"] = Songs.Level2,
        ["music_level_3"] = Songs.Level3,
    };

    /// <summary>Names of the looping tracks; everything else is a one-shot effect.</summary>
    public static readonly IReadOnlySet<string> Music = Tracks.Keys.ToHashSet();
}

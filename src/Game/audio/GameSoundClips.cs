using ParasolRun.Engine;
using ParasolRun.Game.Content.Sound;

namespace ParasolRun.Game;

/// <summary>Fills a scene's <see cref="SoundManager"/> with the game's generated sounds.</summary>
public static class GameSoundClips
{
    public const string MenuMusic = "music_menu";
    public const string LevelMusic = "music_level";

    /// <summary>The level loop of a world: each world has a song of its own.</summary>
    public static string LevelMusicOf(int world) => ((Math.Max(1, world) - 1) % 3) switch
    {
        0 => LevelMusic,
        1 => "music_level_2",
        _ => "music_level_3",
    };

    /// <summary>Sets every clip field, and the tracks one of which starts at random with the scene.</summary>
    public static void Fill(SoundManager manager, GameSounds sounds, params string[] musicTracks)
    {
        manager.beginSoundInMainMenu = sounds.Get("jingle");
        manager.musicsGame = musicTracks.Select(name => (AudioClip?)sounds.Get(name)).ToArray();
        manager.soundClick = sounds.Get("click");
        manager.soundGamefinish = sounds.Get("victory");
        manager.soundGameover = sounds.Get("game_over");
        manager.soundNotEnough = sounds.Get("not_enough");
        manager.soundVictory = sounds.Get("victory");
        manager.checkpoint = sounds.Get("checkpoint");
        manager.soundRewarded = sounds.Get("reward");
        manager.soundUnlock = sounds.Get("unlock");
        manager.soundStar1 = sounds.Get("star_1");
        manager.soundStar2 = sounds.Get("star_2");
        manager.soundStar3 = sounds.Get("star_3");
    }
}

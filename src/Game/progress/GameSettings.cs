using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The player's settings beyond the music and sound switches, saved under keys of their own
/// ("Setting" + name) beside the progress. Every write takes effect at once through <see cref="Changed"/>.
/// </summary>
public static class GameSettings
{
    public const string MusicVolumeKey = "SettingMusicVolume";
    public const string SoundVolumeKey = "SettingSoundVolume";
    public const string FullscreenKey = "SettingFullscreen";
    public const string WholeScaleKey = "SettingWholeScale";
    public const string PauseOnFocusLossKey = "SettingPauseOnFocusLoss";
    public const string GameSpeedKey = "SettingGameSpeed";
    public const string ToggleGlideKey = "SettingToggleGlide";
    public const string KeyPrefix = "SettingKey";

    public const int MinSpeed = 50, MaxSpeed = 100;

    /// <summary>Raised after any setting is written.</summary>
    public static event Action? Changed;

    static IPreferenceStore Store => GlobalValue.Store;

    /// <summary>Music volume, 0 to 100 percent; multiplies whatever the music switch and the game set.</summary>
    public static int MusicVolume { get => Percent(MusicVolumeKey, 80); set => Write(MusicVolumeKey, Math.Clamp(value, 0, 100)); }

    /// <summary>Sound effects volume, 0 to 100 percent.</summary>
    public static int SoundVolume { get => Percent(SoundVolumeKey, 100); set => Write(SoundVolumeKey, Math.Clamp(value, 0, 100)); }

    public static bool Fullscreen { get => Store.GetInt(FullscreenKey, 0) == 1; set => Write(FullscreenKey, value ? 1 : 0); }

    /// <summary>The picture scaled by whole multiples only (sharp pixels, black bars).</summary>
    public static bool WholeScale { get => Store.GetInt(WholeScaleKey, 0) == 1; set => Write(WholeScaleKey, value ? 1 : 0); }

    public static bool PauseOnFocusLoss { get => Store.GetInt(PauseOnFocusLossKey, 1) != 0; set => Write(PauseOnFocusLossKey, value ? 1 : 0); }

    /// <summary>Game speed in a level, 50 to 100 percent (an assist for players who need more time).</summary>
    public static int GameSpeed
    {
        get => Math.Clamp(Store.GetInt(GameSpeedKey, MaxSpeed), MinSpeed, MaxSpeed);
        set => Write(GameSpeedKey, Math.Clamp(value, MinSpeed, MaxSpeed));
    }

    /// <summary>One press of jump in the air opens the parasol and the next closes it, instead of holding.</summary>
    public static bool ToggleGlide { get => Store.GetInt(ToggleGlideKey, 0) == 1; set => Write(ToggleGlideKey, value ? 1 : 0); }

    /// <summary>The key that does what <paramref name="action"/> does by default (Space, S, D, Escape).</summary>
    public static Key KeyFor(Key action)
    {
        int stored = Store.GetInt(KeyPrefix + action, (int)action);
        return Enum.IsDefined((Key)stored) && stored != 0 ? (Key)stored : action;
    }

    public static void Bind(Key action, Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key)) return;
        Write(KeyPrefix + action, (int)key);
    }

    /// <summary>The actions a player can move to another key, in the order the settings list them.</summary>
    public static readonly Key[] Rebindable = { Key.Space, Key.S, Key.D, Key.Escape };

    /// <summary>What a key is called on screen prompts.</summary>
    public static string KeyLabel(Key key) => key switch
    {
        Key.Escape => "ESC",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftAlt or Key.RightAlt => "ALT",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>The live key of an action in running text ("or press Space").</summary>
    public static string KeyName(Key action)
    {
        var key = KeyFor(action);
        return key == action ? (action == Key.Space ? "Space" : KeyLabel(key)) : KeyLabel(key);
    }

    /// <summary>The live key of an action as a prompt shows it.</summary>
    public static string Prompt(Key action) => KeyLabel(KeyFor(action));

    static int Percent(string key, int fallback) => Math.Clamp(Store.GetInt(key, fallback), 0, 100);

    static void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Changed?.Invoke();
    }
}

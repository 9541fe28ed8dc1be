using System.Globalization;
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// What outlives a scene: typed accessors over the preference store (durable at every write) and
/// run globals, plain statics that keep their values across scene loads until the app ends.
/// </summary>
public static partial class GlobalValue
{
    // Key names are stored data: never rename them.
    public const string WorldReached = "WorldReached";
    public const string Star = "Star";
    public const string Lives = "Lives";
    public const string Points = "Points";
    public const string _BestDistance = "BestDistance";
    public const string Character = "Character";
    public const string _Boost1 = "Boost1";
    public const string _Boost2 = "Boost2";
    public const string _Boost3 = "Boost3";
    public const string _Gorilla = "Gorilla";
    public const string _Buffalo = "Buffalo";
    public const string _Rocket = "Rocket";
    public const string _DoubleStar = "DoubleStar";
    public const string _BoostDistance = "BoostDistance";
    public const string _RocketTime = "RocketTime";
    public const string _RocketCoolDownTime = "RocketCoolDownTime";
    public const string _GorillaTime = "GorillaTime";
    public const string _BuffaloTime = "BuffaloTime";
    public const string _ChoosenGlass = "ChoosenGlass";
    public const string _ChooseHat = "ChooseHat";
    public const string ChoosenCharacterID = "choosenCharacterID";
    public const string ChoosenCharacterInstanceID = "ChoosenCharacterInstanceID";
    public const string _isCompleteTutorial = "CompleteTutorial";
    public const string _OnScreenControls = "OnScreenControls";

    // Run globals: start values of every launch, untouched by scene loads.
    public static int worldPlaying = 1;
    public static int levelPlaying = 1;
    public static bool openShop;
    public static bool isFirstOpenMainMenu = true;
    public static bool isSound = true;
    public static bool isMusic = true;
    public static bool usedContinue;
    public static bool isUsedCheckPoint;
    public static int CheckpointBigStars;
    public static Vector2 CheckPointPos;
    public static int CheckPointStar;
    public static int DoubleStar;

    static readonly MemoryPreferenceStore unbound = new();
    static Runtime? boundRuntime;

    /// <summary>The store the accessors use: the bound runtime's <see cref="Runtime.Prefs"/>, an in-memory store until <see cref="Bind"/>.</summary>
    public static IPreferenceStore Store => boundRuntime?.Prefs ?? unbound;

    /// <summary>Points every accessor at this runtime's preference store; the host calls it once at start-up.</summary>
    public static void Bind(Runtime runtime) => boundRuntime = runtime;

    /// <summary>Retries saves that failed and settles the file: at pause, level end and exit.</summary>
    public static void Flush() => Store.Flush();

    /// <summary>Wipes every saved value (data reset, Left Control + R); reads fall back to their defaults.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Puts the run globals back to their launch values, as a fresh start of the app would.</summary>
    internal static void ResetRunGlobals()
    {
        worldPlaying = 1;
        levelPlaying = 1;
        openShop = false;
        isFirstOpenMainMenu = true;
        isSound = true;
        isMusic = true;
        usedContinue = false;
        isUsedCheckPoint = false;
        CheckpointBigStars = 0;
        CheckPointPos = Vector2.Zero;
        CheckPointStar = 0;
        DoubleStar = 0;
        SaveNotice.Forget();
    }

    static int Get(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    static void Set(string key, int value) => Store.SetInt(key, value);

    // The first read of an absent key stores the default, so later reads and increments start from it.
    static int GetLazy(string key, int defaultValue)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, defaultValue);
        return Store.GetInt(key, defaultValue);
    }

    // A count edited or wrapped below zero shows as none.
    static int GetCount(string key, int defaultValue) => Math.Max(0, Get(key, defaultValue));
    static int GetLazyCount(string key, int defaultValue) => Math.Max(0, GetLazy(key, defaultValue));

    // Only a stored 1 is true.
    static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;
    static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}

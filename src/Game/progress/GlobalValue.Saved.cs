/*
 * Exposes the player's saved progress, purchases and tallies as static members, each a thin pair
 * of a read and a write under one key. The reader passes the fallback for a key with nothing
 * stored, so a new save needs no set-up step. Three reads depend on more than their own key: stars
 * and lives take their fallback from the live DefaultValue, and the tutorial flag also looks at
 * the levels passed. The key strings tie the code to existing saves, so renaming one loses what
 * players have stored under it.
 */
namespace ParasolRun.Game;

public static partial class GlobalValue
{
    public static int SavedStar
    {
        // The fallback depends on when this is read: DefaultValue publishes its instance in
        // OnStart, so with nothing stored an earlier read gives 300 and a later one gives
        // defaultCoin, 100 unless the scene sets another.
        get => GetCount(Star, DefaultValue.Instance != null && DefaultValue.Instance.IsAlive ? DefaultValue.Instance.defaultCoin : 300);
        set => Set(Star, value);
    }

    public static int SavedLives
    {
        get => GetCount(Lives, DefaultValue.Instance != null && DefaultValue.Instance.IsAlive ? DefaultValue.Instance.defaultLives : 3);
        set => Set(Lives, value);
    }

    public static int SavedPoints { get => Get(Points, 0); set => Set(Points, value); }
    /// <summary>
    /// The key is "LevelReached", not the property's name. Raising this to 1 or more also makes
    /// CompleteTutorial read as 1.
    /// </summary>
    public static int LevelPass { get => GetCount("LevelReached", 0); set => Set("LevelReached", value); }

    /// <summary>Big stars of the last win of a level; <paramref name="level"/> is the level number as decimal text.</summary>
    public static void LevelStar(string level, int stars) => Set("LevelStars" + level, stars);
    public static int LevelStar(string level) => GetCount("LevelStars" + level, 0);

    public static int MissionStarCollected { get => GetCount("MissionStarCollected", 0); set => Set("MissionStarCollected", value); }

    public static bool WorldUnlockCheck(int ID) => GetBool("WORLD" + Text(ID), false);
    /// <summary>
    /// Stores the number 1, which WorldUnlockCheck reads back as a bool under the same key, so both
    /// must build the key alike.
    /// </summary>
    public static void WorldUnlockSet(int ID) => Set("WORLD" + Text(ID), 1);

    public static bool isJungle { get => GetBool("isJungle", true); set => SetBool("isJungle", value); }

    /// <summary>
    /// The fallback of -1 keeps "nothing stored" apart from a stored 0.
    /// </summary>
    public static int ChoosenGlass { get => Get(_ChoosenGlass, -1); set => Set(_ChoosenGlass, value); }
    public static int ChoosenHat { get => Get(_ChooseHat, -1); set => Set(_ChooseHat, value); }

    public static int Boost1 { get => GetLazyCount(_Boost1, 3); set => Set(_Boost1, value); }
    public static int Boost2 { get => GetLazyCount(_Boost2, 1); set => Set(_Boost2, value); }
    public static int Boost3 { get => GetLazyCount(_Boost3, 1); set => Set(_Boost3, value); }
    public static int Gorilla { get => GetLazyCount(_Gorilla, 3); set => Set(_Gorilla, value); }
    public static int Buffalo { get => GetLazyCount(_Buffalo, 3); set => Set(_Buffalo, value); }
    public static int Rocket { get => GetLazyCount(_Rocket, 3); set => Set(_Rocket, value); }
    public static int BoostDistance { get => GetLazy(_BoostDistance, 10); set => Set(_BoostDistance, value); }
    public static int RocketTime { get => GetLazy(_RocketTime, 10); set => Set(_RocketTime, value); }
    public static int RocketCoolDownTime { get => GetLazy(_RocketCoolDownTime, 20); set => Set(_RocketCoolDownTime, value); }
    public static int GorillaTime { get => GetLazy(_GorillaTime, 15); set => Set(_GorillaTime, value); }
    public static int BuffaloTime { get => GetLazy(_BuffaloTime, 15); set => Set(_BuffaloTime, value); }

    /// <summary>
    /// 1 once the tutorial's finish has been reached. A player who has passed level 1 counts as
    /// done too: saves from before the tutorial existed have levels passed but no flag.
    /// </summary>
    public static int CompleteTutorial
    {
        get
        {
            // With 0 stored and LevelPass at 3 this gives 1; with LevelPass at 0 it gives the
            // stored 0. Writing 0 therefore doesn't bring the tutorial back once a level is
            // passed.
            int stored = Get(_isCompleteTutorial, 0);
            return stored != 1 && LevelPass >= 1 ? 1 : stored;
        }
        set => Set(_isCompleteTutorial, value);
    }

    public static int TotalAnimal { get => GetCount("TotalAnimal", 0); set => Set("TotalAnimal", value); }
    /// <summary>
    /// Nothing here adds to these totals by itself: a caller reads, adds and assigns back.
    /// </summary>
    public static int TotalLivesUsed { get => Get("TotalLivesUsed", 0); set => Set("TotalLivesUsed", value); }
    public static int TotalRocketUsed { get => Get("TotalRocketUsed", 0); set => Set("TotalRocketUsed", value); }
    public static int TotalGorillaUsed { get => Get("TotalGorillaUsed", 0); set => Set("TotalGorillaUsed", value); }
    public static int TotalBuffaloUsed { get => Get("TotalBuffaloUsed", 0); set => Set("TotalBuffaloUsed", value); }

    public static bool isFarmUnlocked { get => GetBool("isFarmUnlocked", false); set => SetBool("isFarmUnlocked", value); }

    public static int lastDayShowNativeAd1 { get => Get("lastDayShowNativeAd1", 0); set => Set("lastDayShowNativeAd1", value); }
    public static int lastDayShowNativeAd2 { get => Get("lastDayShowNativeAd2", 0); set => Set("lastDayShowNativeAd2", value); }
    public static int lastDayShowNativeAd3 { get => Get("lastDayShowNativeAd3", 0); set => Set("lastDayShowNativeAd3", value); }

    /// <summary>The on-screen jump, drop and boost buttons: 0 follow the last input (shown for the pointer), 1 always shown, 2 always hidden.</summary>
    public static int OnScreenControls { get => Get(_OnScreenControls, 0); set => Set(_OnScreenControls, value); }

    /// <summary>Counts one more rescue of the animal; the key is its name.</summary>
    public static void SetSaved(string nameAnimal) => Set(nameAnimal, Saturating.Add(GetSaved(nameAnimal), 1));
    /// <summary>
    /// The bare name is the key, without a prefix, so an animal must not share its name with
    /// another key, such as "TotalAnimal". That total is separate, and SetSaved leaves it alone.
    /// </summary>
    public static int GetSaved(string nameAnimal) => GetCount(nameAnimal, 0);
}

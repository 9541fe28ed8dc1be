/*
 * Checks how GlobalValue's static members map to the preference store: which key each uses, what
 * it reads when the key is missing and whether that read already stores the default. The plain
 * integers are driven by two tables: SavedValues lists the expectations by name, and Accessors
 * turns the name into a getter and a setter for the two theories that share them. The other tests
 * cover members with rules of their own, such as booleans, the tutorial flag, stars per level and
 * rescue counts. Every test starts with a new ProgressScene and an empty store.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Progress;

public sealed class GlobalValueTests : IDisposable
{
    readonly ProgressScene scene = new();
    /// <summary>
    /// The store that GlobalValue works on, read directly here so that the raw keys can be checked
    /// beneath the properties.
    /// </summary>
    IPreferenceStore Prefs => scene.Prefs;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A property cannot be handed to a test as data, so its getter and setter are wrapped as a
    /// pair of delegates.
    /// </summary>
    sealed record Accessor(Func<int> Get, Action<int> Set);

    /// <summary>
    /// The names must match the first column of SavedValues, or the lookup in the theories throws.
    /// The table can be static because the delegates hold no store: they go through GlobalValue
    /// when called and so reach the scene of the running test.
    /// </summary>
    static readonly Dictionary<string, Accessor> Accessors = new()
    {
        ["SavedPoints"] = new(() => GlobalValue.SavedPoints, v => GlobalValue.SavedPoints = v),
        ["LevelPass"] = new(() => GlobalValue.LevelPass, v => GlobalValue.LevelPass = v),
        ["MissionStarCollected"] = new(() => GlobalValue.MissionStarCollected, v => GlobalValue.MissionStarCollected = v),
        ["ChoosenGlass"] = new(() => GlobalValue.ChoosenGlass, v => GlobalValue.ChoosenGlass = v),
        ["ChoosenHat"] = new(() => GlobalValue.ChoosenHat, v => GlobalValue.ChoosenHat = v),
        ["Boost1"] = new(() => GlobalValue.Boost1, v => GlobalValue.Boost1 = v),
        ["Boost2"] = new(() => GlobalValue.Boost2, v => GlobalValue.Boost2 = v),
        ["Boost3"] = new(() => GlobalValue.Boost3, v => GlobalValue.Boost3 = v),
        ["Gorilla"] = new(() => GlobalValue.Gorilla, v => GlobalValue.Gorilla = v),
        ["Buffalo"] = new(() => GlobalValue.Buffalo, v => GlobalValue.Buffalo = v),
        ["Rocket"] = new(() => GlobalValue.Rocket, v => GlobalValue.Rocket = v),
        ["BoostDistance"] = new(() => GlobalValue.BoostDistance, v => GlobalValue.BoostDistance = v),
        ["RocketTime"] = new(() => GlobalValue.RocketTime, v => GlobalValue.RocketTime = v),
        ["RocketCoolDownTime"] = new(() => GlobalValue.RocketCoolDownTime, v => GlobalValue.RocketCoolDownTime = v),
        ["GorillaTime"] = new(() => GlobalValue.GorillaTime, v => GlobalValue.GorillaTime = v),
        ["BuffaloTime"] = new(() => GlobalValue.BuffaloTime, v => GlobalValue.BuffaloTime = v),
        ["CompleteTutorial"] = new(() => GlobalValue.CompleteTutorial, v => GlobalValue.CompleteTutorial = v),
        ["TotalAnimal"] = new(() => GlobalValue.TotalAnimal, v => GlobalValue.TotalAnimal = v),
        ["TotalLivesUsed"] = new(() => GlobalValue.TotalLivesUsed, v => GlobalValue.TotalLivesUsed = v),
        ["TotalRocketUsed"] = new(() => GlobalValue.TotalRocketUsed, v => GlobalValue.TotalRocketUsed = v),
        ["TotalGorillaUsed"] = new(() => GlobalValue.TotalGorillaUsed, v => GlobalValue.TotalGorillaUsed = v),
        ["TotalBuffaloUsed"] = new(() => GlobalValue.TotalBuffaloUsed, v => GlobalValue.TotalBuffaloUsed = v),
        ["lastDayShowNativeAd1"] = new(() => GlobalValue.lastDayShowNativeAd1, v => GlobalValue.lastDayShowNativeAd1 = v),
        ["lastDayShowNativeAd2"] = new(() => GlobalValue.lastDayShowNativeAd2, v => GlobalValue.lastDayShowNativeAd2 = v),
        ["lastDayShowNativeAd3"] = new(() => GlobalValue.lastDayShowNativeAd3, v => GlobalValue.lastDayShowNativeAd3 = v),
        ["SavedStar"] = new(() => GlobalValue.SavedStar, v => GlobalValue.SavedStar = v),
        ["SavedLives"] = new(() => GlobalValue.SavedLives, v => GlobalValue.SavedLives = v),
    };

    // accessor, stored key, fresh-install value, whether the first read stores it
    public static TheoryData<string, string, int, bool> SavedValues => new()
    {
        { "SavedStar", "Star", 300, false },
        { "SavedLives", "Lives", 3, false },
        { "SavedPoints", "Points", 0, false },
        { "LevelPass", "LevelReached", 0, false },
        { "MissionStarCollected", "MissionStarCollected", 0, false },
        { "ChoosenGlass", "ChoosenGlass", -1, false },
        { "ChoosenHat", "ChooseHat", -1, false },
        { "Boost1", "Boost1", 3, true },
        { "Boost2", "Boost2", 1, true },
        { "Boost3", "Boost3", 1, true },
        { "Gorilla", "Gorilla", 3, true },
        { "Buffalo", "Buffalo", 3, true },
        { "Rocket", "Rocket", 3, true },
        { "BoostDistance", "BoostDistance", 10, true },
        { "RocketTime", "RocketTime", 10, true },
        { "RocketCoolDownTime", "RocketCoolDownTime", 20, true },
        { "GorillaTime", "GorillaTime", 15, true },
        { "BuffaloTime", "BuffaloTime", 15, true },
        { "CompleteTutorial", "CompleteTutorial", 0, false },
        { "TotalAnimal", "TotalAnimal", 0, false },
        { "TotalLivesUsed", "TotalLivesUsed", 0, false },
        { "TotalRocketUsed", "TotalRocketUsed", 0, false },
        { "TotalGorillaUsed", "TotalGorillaUsed", 0, false },
        { "TotalBuffaloUsed", "TotalBuffaloUsed", 0, false },
        { "lastDayShowNativeAd1", "lastDayShowNativeAd1", 0, false },
        { "lastDayShowNativeAd2", "lastDayShowNativeAd2", 0, false },
        { "lastDayShowNativeAd3", "lastDayShowNativeAd3", 0, false },
    };

    /// <summary>
    /// Several keys differ from the property name, such as Points for SavedPoints, LevelReached for
    /// LevelPass and ChooseHat for ChoosenHat. Changing a key in the game would cut players off
    /// from what they have saved, and this test would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavedValues))]
    public void Fresh_install_reads_the_default_only_lazy_defaults_are_stored_and_writes_use_the_key(string accessor, string key, int fresh, bool lazy)
    {
        var a = Accessors[accessor];
        Assert.Equal(fresh, a.Get());
        // A lazy value is stored by the first read itself; the others leave the key absent, as
        // SavedStar must while its default can still come from DefaultValue.
        Assert.Equal(lazy, Prefs.HasKey(key));
        if (lazy) Assert.Equal(fresh, Prefs.GetInt(key));
        // The second read takes a lazy value from the store and works out the others again; both
        // must give the same number.
        Assert.Equal(fresh, a.Get());

        // Seven more than the default, for example 300 to 307 or -1 to 6, so that a default can
        // never pass for the written value.
        a.Set(fresh + 7);
        Assert.Equal(fresh + 7, Prefs.GetInt(key));
        Assert.Equal(fresh + 7, a.Get());
    }

    [Theory]
    [MemberData(nameof(SavedValues))]
    public void After_delete_all_every_value_reads_its_default_again(string accessor, string key, int fresh, bool lazy)
    {
        var a = Accessors[accessor];
        // Written first so that the key exists and DeleteAll has something to remove.
        a.Set(fresh + 40);
        GlobalValue.DeleteAll();
        // This has to come before the next Get, since reading a lazy value puts its key back into
        // the store.
        Assert.False(Prefs.HasKey(key));
        Assert.Equal(fresh, a.Get());
        Assert.Equal(lazy, Prefs.HasKey(key));
    }

    [Fact]
    public void A_lazy_default_is_written_once_and_later_pickups_count_from_it()
    {
        // This read stores the 3. The increment then reads 3 and writes 4, so a pickup adds to the
        // starting stock instead of replacing it.
        Assert.Equal(3, GlobalValue.Gorilla);
        GlobalValue.Gorilla++;
        Assert.Equal(4, Prefs.GetInt("Gorilla"));
        Assert.Equal(4, GlobalValue.Gorilla);
    }

    /// <summary>
    /// With nothing stored, isJungle is true and the other two are false. Once a number is stored
    /// only 1 means true, so 2 and -1 read as false for all three.
    /// </summary>
    [Theory]
    [InlineData(null, true, false, false)]
    [InlineData(1, true, true, true)]
    [InlineData(0, false, false, false)]
    [InlineData(2, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void Booleans_are_true_only_for_a_stored_one(int? stored, bool jungle, bool farm, bool world2)
    {
        if (stored is int v)
        {
            Prefs.SetInt("isJungle", v);
            Prefs.SetInt("isFarmUnlocked", v);
            Prefs.SetInt("WORLD2", v);
        }
        Assert.Equal(jungle, GlobalValue.isJungle);
        Assert.Equal(farm, GlobalValue.isFarmUnlocked);
        Assert.Equal(world2, GlobalValue.WorldUnlockCheck(2));
        // World 3 has no key in any row, so unlocking world 2 must not spread to it.
        Assert.False(GlobalValue.WorldUnlockCheck(3));
    }

    /// <summary>
    /// The columns are the stored flag, the level reached and the expected reading. A stored 0 does
    /// not outweigh a passed level: flag 0 with level 5 reads 1, and only the rows with neither
    /// read 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(null, 1, 1)] // a save from before the tutorial: level 1 passed, no flag
    [InlineData(0, 5, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(0, 0, 0)]
    public void Having_passed_level_1_counts_as_a_completed_tutorial(int? flag, int levelReached, int complete)
    {
        if (flag is int f) Prefs.SetInt("CompleteTutorial", f);
        Prefs.SetInt("LevelReached", levelReached);
        Assert.Equal(complete, GlobalValue.CompleteTutorial);
        // A missing key is turned into null here, so that it can be compared with a flag that was
        // never set.
        Assert.Equal(flag, Prefs.HasKey("CompleteTutorial") ? Prefs.GetInt("CompleteTutorial") : null); // reading writes nothing
    }

    [Fact]
    public void Boolean_writes_store_one_and_zero()
    {
        GlobalValue.isJungle = false;
        GlobalValue.isFarmUnlocked = true;
        GlobalValue.WorldUnlockSet(12);
        // The fallback of 9 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Prefs.GetInt("isJungle", 9));
        Assert.Equal(1, Prefs.GetInt("isFarmUnlocked"));
        // The world number is appended to the key, so world 12 is kept under WORLD12.
        Assert.Equal(1, Prefs.GetInt("WORLD12"));
        Assert.True(GlobalValue.WorldUnlockCheck(12));
    }

    /// <summary>
    /// LevelStar reads with one argument and writes with two. Levels "12" and "2" get the keys
    /// LevelStars12 and LevelStars2 and do not disturb each other.
    /// </summary>
    [Fact]
    public void Level_stars_use_the_level_text_appended_to_the_key()
    {
        Assert.Equal(0, GlobalValue.LevelStar("12"));
        GlobalValue.LevelStar("12", 3);
        GlobalValue.LevelStar("2", 1);
        Assert.Equal(3, Prefs.GetInt("LevelStars12"));
        Assert.Equal(1, Prefs.GetInt("LevelStars2"));
        Assert.Equal(3, GlobalValue.LevelStar("12"));
        GlobalValue.LevelStar("12", 1); // a later, worse win replaces the count
        Assert.Equal(1, GlobalValue.LevelStar("12"));
    }

    /// <summary>
    /// Despite its name, SetSaved adds one to the count. The animal's name is itself the key and
    /// its case matters, so "cat" reads 0 after two rescues of "Cat".
    /// </summary>
    [Fact]
    public void Each_rescue_adds_one_under_the_animal_name()
    {
        GlobalValue.SetSaved("Cat");
        GlobalValue.SetSaved("Cat");
        GlobalValue.SetSaved("GorillaJr");
        Assert.Equal(2, Prefs.GetInt("Cat"));
        Assert.Equal(2, GlobalValue.GetSaved("Cat"));
        Assert.Equal(1, GlobalValue.GetSaved("GorillaJr"));
        Assert.Equal(0, GlobalValue.GetSaved("cat"));
        Assert.False(Prefs.HasKey("Gorilla")); // the animal never touches the power-up count
    }

    /// <summary>
    /// The store is exchanged after the runtime was bound, and the write must land in the new one.
    /// GlobalValue therefore has to ask the runtime for its Prefs at each access and not hold on to
    /// the store it saw when bound.
    /// </summary>
    [Fact]
    public void Accessors_follow_a_store_swapped_on_the_bound_runtime()
    {
        var later = new MemoryPreferenceStore();
        scene.Runtime.Prefs = later;
        GlobalValue.SavedStar = 42;
        Assert.Equal(42, later.GetInt("Star"));
    }
}

/*
 * Drives the start menu through real scene loads with a hand-built home scene. The constructor
 * registers three scene names whose loader calls Build, which adds a sound manager to each and the
 * menu with its panels to the home scene alone. Tests set GlobalValue flags first where arrival
 * depends on them, then call OpenHome, press menu methods and run frames. State that outlives a
 * load, such as the music volume and the first-opening flag, is static, so several tests leave and
 * return to check it.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Progress;

namespace ParasolRun.Game.Tests.Menus;

/// <summary>The start menu's arrival, switches, links and loads, in a small front end of its own.</summary>
public sealed class StartMenuTests : IDisposable
{
    readonly ProgressScene scene = new();
    readonly List<string> loaded = new();

    public StartMenuTests()
    {
        foreach (var name in new[] { "Home Scene", "Playing Campaign", "World3" })
            scene.Runtime.Scenes.Register(name, r => { loaded.Add(name); Build(r, name); });
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// At 100 samples a second a clip stays tiny: the 2.5 second jingle is 250 silent samples, yet
    /// its length in seconds is real to the code that waits for it.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], sampleRate: 100);

    static readonly AudioClip Jingle = Clip("jingle", 2.5f), TrackA = Clip("a", 30), TrackB = Clip("b", 30);

    Runtime R => scene.Runtime;
    /// <summary>
    /// Looked up afresh at each use, because every load of the home scene builds a new menu and a
    /// kept reference would point at the old one.
    /// </summary>
    static MainMenu_StartMenu Menu => MainMenu_StartMenu.Instance!;
    static SoundManager Sound => SoundManager.Instance!;
    static AudioSource Music => Sound.GetComponents<AudioSource>()[0];

    void Build(Runtime r, string name)
    {
        r.Add(new SceneObject("Sound")).AddComponent<SoundManager>(s => { s.beginSoundInMainMenu = Jingle; s.musicsGame = [TrackA, TrackB]; });
        // The level scenes need nothing beyond the sound manager.
        if (name != "Home Scene") return;
        var o = new SceneObject("MainMenu");
        var shop = new SceneObject("Shop");
        var loading = new SceneObject("Loading");
        var musicOff = new SceneObject("MusicOff");
        r.Add(shop);
        r.Add(loading);
        r.Add(musicOff);
        o.AddComponent<MainMenu_StartMenu>(m =>
        {
            m.Shop = shop;
            m.Loading = loading;
            m.MusicOff = musicOff;
            m.weblink = "https://parasolrun.example.org/";
            // Deliberately not a web address; the browser test relies on it being refused.
            m.facebookLink = "javascript:alert(1)";
            m.animSettings = o.AddComponent<Animator>(a => a.Define("Show", AnimatorParameterKind.Bool));
            m.slider = o.AddComponent<Slider>();
            m.progressText = o.AddComponent<Text>();
        });
        r.Add(o);
    }

    void OpenHome()
    {
        R.Scenes.LoadNow("Home Scene");
        scene.Frames(1);
    }

    [Fact]
    public void The_first_opening_mutes_the_music_for_the_jingle_then_starts_a_track_and_later_openings_do_not()
    {
        OpenHome();
        Assert.True(Music.Mute);
        // At 60 frames a second this is just over 2 seconds, still inside the 2.5 second jingle;
        // the 40 frames after it bring the total to about 2.7, past its end.
        scene.Frames(60 * 2);
        Assert.True(Music.Mute);
        scene.Frames(40);
        Assert.False(Music.Mute);
        Assert.False(GlobalValue.isFirstOpenMainMenu);

        R.Scenes.LoadNow("Playing Campaign");
        scene.Frames(2);
        OpenHome();
        var track = Music.Clip;
        Assert.False(Music.Mute);
        // 200 frames outlast the jingle, so a second playing of it would have changed the clip by
        // now.
        scene.Frames(200);
        Assert.Same(track, Music.Clip); // the scene's own track plays on
    }

    [Fact]
    public void Arriving_from_the_level_shop_button_opens_the_shop_once()
    {
        // Must be set before the load, since the menu reads it on arrival and clears it.
        GlobalValue.openShop = true;
        OpenHome();
        Assert.True(R.FindObject("Shop")!.ActiveSelf);
        Assert.False(GlobalValue.openShop);

        // The second load builds a new shop object, and with the flag cleared nothing opens it.
        OpenHome();
        Assert.Null(R.FindObject("Shop")); // inactive: not found
    }

    [Theory]
    [InlineData(0.45f, 0.5f, "50%")]
    [InlineData(0.3f, 1 / 3f, "33%")]
    [InlineData(0.9f, 1f, "100%")]
    [InlineData(0f, 0f, "0%")]
    public void Load_progress_is_shown_against_the_point_where_only_activation_is_left(float progress, float bar, string text)
    {
        // The bar is progress divided by 0.9: 0.45 gives 0.5 and "50%", 0.3 gives a third and
        // "33%", and 0.9 already gives a full bar.
        OpenHome();
        Menu.ShowProgress(progress);
        Assert.Equal(bar, Menu.slider!.Value, 4);
        Assert.Equal(text, Menu.progressText!.Content);
    }

    [Fact]
    public void A_level_button_load_shows_the_loading_panel_and_reaches_the_level_scene()
    {
        OpenHome();
        GlobalValue.levelPlaying = 3;
        Menu.LoadCampaignScene();
        Assert.True(Menu.Loading!.ActiveSelf);
        // The load takes some frames, so wait for up to ten; the assertion after the loop catches
        // one that never arrives.
        for (int i = 0; i < 10 && R.Scenes.ActiveName != "Playing Campaign"; i++) scene.Frames(1);
        Assert.Equal("Playing Campaign", R.Scenes.ActiveName);
        Assert.Equal(3, GlobalValue.levelPlaying);
    }

    [Fact]
    public void Play_game_of_world_three_loads_World3()
    {
        OpenHome();
        Menu.PlayGame(3);
        for (int i = 0; i < 10 && R.Scenes.ActiveName != "World3"; i++) scene.Frames(1);
        Assert.Equal("World3", R.Scenes.ActiveName);
    }

    [Fact]
    public void Music_switched_off_stays_off_after_a_trip_to_a_level()
    {
        OpenHome();
        Menu.TurnMusic();
        Assert.Equal(0f, SoundManager.MusicVolume);
        Assert.True(R.FindObject("MusicOff")!.ActiveSelf);

        R.Scenes.LoadNow("Playing Campaign");
        scene.Frames(2);
        // The level scene has built its own sound manager by now, and that must not bring the
        // volume back to 1.
        Assert.Equal(0f, SoundManager.MusicVolume);
        OpenHome();
        Assert.True(R.FindObject("MusicOff")!.ActiveSelf);
        Assert.Equal(0f, SoundManager.MusicVolume);

        Menu.TurnMusic();
        Assert.Equal(1f, SoundManager.MusicVolume);
        Assert.Null(R.FindObject("MusicOff"));
    }

    [Fact]
    public void Settings_twice_shows_then_hides_the_panel()
    {
        OpenHome();
        Menu.Settings();
        Assert.True(Menu.animSettings!.GetBool("Show"));
        Menu.Settings();
        Assert.False(Menu.animSettings.GetBool("Show"));
    }

    [Fact]
    public void Only_web_addresses_reach_the_browser()
    {
        var platform = new RecordingPlatform();
        R.Platform = platform;
        OpenHome();
        Menu.openweblink();
        Menu.OpenFacebook();
        // Both buttons were pressed, but the facebook address was refused, so a single address is
        // recorded.
        Assert.Equal(new[] { "https://parasolrun.example.org/" }, platform.Opened.Select(u => u.AbsoluteUri));
    }
}

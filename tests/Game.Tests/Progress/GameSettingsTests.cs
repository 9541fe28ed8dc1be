/*
 * Follows the player's settings from the moment they are written to their effect on the mixer,
 * window, clock, key input and on-screen texts. All tests but the restart one open a GameSession
 * on the home scene through Open, and those that need the settings card reach it by a click in
 * OpenSettings. GameSettings reads and writes through the runtime last given to GlobalValue.Bind,
 * so the restart test, which binds runtimes of its own, has to leave a usable one bound at its
 * end.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Progress;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// Set by Open and disposed after the test. It stays null in the restart test, hence the null
    /// check in Dispose.
    /// </summary>
    GameSession session = null!;

    public void Dispose() => session?.Dispose();

    GameSession Open(string scene)
    {
        session = new GameSession(scene);
        session.Frames(2);
        return session;
    }

    /// <summary>
    /// Needs a scene that has the settings button, such as the home scene. The frame after the
    /// click comes before the search for the panel.
    /// </summary>
    static SettingsPanel OpenSettings(GameSession s)
    {
        s.Click(s.Find("settingsBtn"));
        s.Frames(1);
        return s.Runtime.FindFirst<SettingsPanel>()!;
    }

    [Fact]
    public void Volumes_and_window_wishes_apply_the_moment_they_are_written()
    {
        var s = Open("Home Scene");
        var mixer = AudioMixer.Of(s.Runtime);
        var window = WindowState.Of(s.Runtime);

        GameSettings.MusicVolume = 30;
        GameSettings.SoundVolume = 0;
        GameSettings.Fullscreen = true;
        GameSettings.WholeScale = true;
        GameSettings.PauseOnFocusLoss = false;

        // No frame runs between the writes and these checks, so the settings must push their
        // values at once. Volumes are percentages: 30 becomes a gain of 0.3.
        Assert.Equal((0.3f, 0f), (mixer.MusicGain, mixer.EffectsGain));
        Assert.Equal((true, true, false), (window.WantsFullscreen, window.WantsWholeScale, window.PauseOnFocusLoss));
    }

    [Fact]
    public void The_speed_assist_slows_levels_only()
    {
        var s = Open("Home Scene");
        GameSettings.GameSpeed = 70;
        // The 70 is already stored, yet the home scene runs at full speed; the factor becomes 0.7
        // only once the level is loaded, and goes back to 1 on leaving it.
        Assert.Equal(1f, s.Runtime.Time.SpeedFactor);
        s.Runtime.Scenes.LoadNow("Playing Campaign");
        s.Frames(1);
        Assert.Equal(0.7f, s.Runtime.Time.SpeedFactor, 4);
        float before = s.Runtime.Time.Time;
        s.Frames(60);
        // Sixty frames make one second at full speed, so the game's clock may advance only 0.7.
        Assert.Equal(0.7f, s.Runtime.Time.Time - before, 3);
        s.Runtime.Scenes.LoadNow("Home Scene");
        s.Frames(1);
        Assert.Equal(1f, s.Runtime.Time.SpeedFactor);
    }

    /// <summary>
    /// 20 is raised to 50 and 250 cut to 100, while 75 is kept. The limit shows in the value read
    /// back.
    /// </summary>
    [Theory]
    [InlineData(20, 50)]
    [InlineData(75, 75)]
    [InlineData(250, 100)]
    public void The_speed_assist_stays_between_half_and_full_speed(int asked, int kept)
    {
        Open("Home Scene");
        GameSettings.GameSpeed = asked;
        Assert.Equal(kept, GameSettings.GameSpeed);
    }

    [Fact]
    public void Settings_are_kept_in_the_save_file_across_a_restart()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("settings-").FullName, "prefs.db");
        // This store is closed before the second one opens the same path, so what is read there
        // can only have come from the file.
        using (var store = new SqlitePreferenceStore(path))
        {
            GlobalValue.Bind(new Runtime(store));
            GameSettings.MusicVolume = 40;
            GameSettings.GameSpeed = 60;
            GameSettings.ToggleGlide = true;
            GameSettings.Bind(Key.Space, Key.W);
        }
        using (var store = new SqlitePreferenceStore(path))
        {
            GlobalValue.Bind(new Runtime(store));
            Assert.Equal((40, 60, true, Key.W), (GameSettings.MusicVolume, GameSettings.GameSpeed, GameSettings.ToggleGlide, GameSettings.KeyFor(Key.Space)));
            // Nothing above wrote this setting, so the read shows the default for a missing key.
            Assert.True(GameSettings.PauseOnFocusLoss); // on unless turned off
        }
        // The store behind the bound runtime has just been disposed; binding a new runtime keeps
        // later static reads and writes away from it.
        GlobalValue.Bind(new Runtime());
    }

    [Fact]
    public void A_rebound_key_works_beside_the_default_and_every_prompt_names_it()
    {
        var s = Open("Home Scene");
        var panel = OpenSettings(s);
        // After Listen the next key pressed becomes the binding, here B for the action whose
        // default key is D.
        panel.Listen(Key.D);
        s.Press(Key.B);
        Assert.Equal(Key.B, GameSettings.KeyFor(Key.D));
        Assert.Equal("B", GameSettings.Prompt(Key.D));

        s.Runtime.Scenes.LoadNow("Playing Campaign");
        s.Frames(2);
        var hint = s.Menu.boostBut!.Transform.Find("hint")!.Object.GetComponent<Text>()!;
        Assert.Equal("B", hint.Content);
        // Scripted input is placed on the next frame, which Frames(1) then plays.
        s.Script.Down(s.Runtime.Time.FrameCount + 1, Key.B);
        s.Frames(1);
        // The press of B is reported as a press of D, so code that asks for the default key needs
        // no knowledge of bindings.
        Assert.True(s.Runtime.Input.GetKeyDown(Key.D));
        Assert.True(s.Runtime.Input.GetKey(Key.B)); // the key keeps its own meaning too
        s.Script.Up(s.Runtime.Time.FrameCount + 1, Key.B);
        s.Frames(1);
        Assert.True(s.Runtime.Input.GetKeyUp(Key.D));
    }

    [Fact]
    public void The_card_slides_in_and_a_click_beside_it_closes_it()
    {
        var s = Open("Home Scene");
        OpenSettings(s);
        s.Seconds(1);
        var card = s.Find("SettingsCard").GetComponent<LayoutRect>()!;
        Assert.InRange(card.ScreenRect.X, 600f, 700f); // in, at the right
        // on the MAP button, which lies under the shade
        s.Script.Click(s.Runtime.Time.FrameCount + 1, s.CentreOf(s.Find("worldsBtn")));
        s.Frames(2);
        Assert.False(MainMenu_StartMenu.Instance!.IsSettingsShowed);
        // The setting card counts as closed at once, but its object is gone only after it has had
        // time to slide out.
        s.Seconds(1);
        Assert.Null(s.Runtime.FindObject("SettingsCard"));
        Assert.Null(s.Runtime.FindObject("Worlds")); // the click reached no button under the shade
    }

    [Fact]
    public void The_touch_buttons_row_cycles_the_on_screen_buttons_setting()
    {
        var s = Open("Home Scene");
        OpenSettings(s);
        s.Seconds(1);
        var caption = s.Find("controlsBtn").Transform.Find("caption")!.Object.GetComponent<Text>()!;
        Assert.Equal("AUTO", caption.Content);
        // Each click moves one step on, AUTO 0 to SHOWN 1 to HIDDEN 2 and back to 0. The fallback
        // of -1 would expose a value that was never stored.
        foreach (var (shown, stored) in new[] { ("SHOWN", 1), ("HIDDEN", 2), ("AUTO", 0) })
        {
            s.Click(s.Find("controlsBtn"));
            Assert.Equal(shown, caption.Content);
            Assert.Equal(stored, s.Runtime.Prefs.GetInt("OnScreenControls", -1));
        }
    }

    [Fact]
    public void Escape_while_choosing_a_key_keeps_the_old_one()
    {
        var s = Open("Home Scene");
        var panel = OpenSettings(s);
        panel.Listen(Key.Space);
        s.Press(Key.Escape);
        // Escape ends the listening without being taken as the new key, so Space is still bound to
        // itself.
        Assert.Null(panel.listening);
        Assert.Equal(Key.Space, GameSettings.KeyFor(Key.Space));
        // Half a second of frames, so that a close set off late by the first Escape would show up
        // too. With no key awaited any more, the second Escape does close the card.
        s.Frames(30);
        Assert.True(MainMenu_StartMenu.Instance!.IsSettingsShowed); // that Escape did not also close the card
        s.Press(Key.Escape);
        Assert.False(MainMenu_StartMenu.Instance.IsSettingsShowed);
    }
}

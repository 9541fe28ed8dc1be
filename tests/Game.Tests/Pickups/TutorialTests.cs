/*
 * Runs tutorial steps in a full game session on a flat map written for the test. A test adds any
 * extra map objects, calls Open with its steps, presses Space to start the run, then uses Until to
 * advance frames to the moment it wants to inspect. A step stops the runner by setting moveSpeed
 * to 0 and showing a card; the matching action hides the card and brings the speed back to 3.
 * Cards and buttons are read from the static TutorialManager.Instance, so they belong to the
 * session that is open.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Levels;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Pickups;

/// <summary>Tutorial steps in the real level scene, on a small flat level of their own.</summary>
public sealed class TutorialTests : IDisposable
{
    readonly LevelMap map = new();
    /// <summary>
    /// Set by Open and used by Until, so Open must come first. It stays null if a test fails before
    /// that, which is why Dispose checks it.
    /// </summary>
    GameSession? session;

    public void Dispose()
    {
        session?.Dispose();
        map.Dispose();
    }

    /// <summary>
    /// Takes x in world units and writes map pixels at 32 to the unit, so 4 becomes 128. The step
    /// is one unit wide and spans 64 to 192 down the map, ending exactly at the ground's top edge,
    /// so a runner on the ground cannot pass beneath it.
    /// </summary>
    JsonObject Step(string type, double x)
    {
        var o = map.Add("Tutorial", x * 32, 64, 32, 128, name: type);
        o["properties"] = new JsonArray(LevelMap.Property("TutorialType", "string", type));
        return o;
    }

    /// <summary>
    /// The map is written here, so objects such as a bee or a checkpoint have to be added before
    /// this call. The ground runs from -2 to 18 in world units (-64 to 576 pixels), and steps must
    /// lie within that.
    /// </summary>
    GameSession Open(int completeTutorial, params (string Type, double X)[] steps)
    {
        map.Add("Ground", -64, 192, 640, 64);
        foreach (var (type, x) in steps) Step(type, x);
        var s = session = new GameSession("Playing Campaign", map: map.Write(), completeTutorial: completeTutorial);
        s.Frames(3);
        return s;
    }

    /// <summary>
    /// A null object counts as off, and so does one whose parent is inactive.
    /// </summary>
    static bool On(SceneObject? o) => o != null && o.ActiveInHierarchy;
    static TutorialManager Panels => TutorialManager.Instance!;
    static bool AnyCard => On(Panels.tutJump) || On(Panels.tutJumpDown) || On(Panels.tutParasol) || On(Panels.tutDash);

    /// <summary>
    /// Tests the condition before stepping, so nothing advances if it already holds. The condition
    /// runs once more in the assertion and must therefore have no side effects.
    /// </summary>
    void Until(Func<bool> condition, int limit = 600)
    {
        for (int i = 0; i < limit && !condition(); i++) session!.Frames(1);
        Assert.True(condition(), "it never came");
    }

    [Theory]
    [InlineData("Simple", "tutJump")]
    [InlineData("Jumpdown", "tutJumpDown")]
    [InlineData("TapAndHold", "tutParasol")]
    [InlineData("Boost", "tutDash")]
    public void A_step_holds_the_runner_at_speed_0_with_its_card_until_its_action(string type, string card)
    {
        var s = Open(0, (type, 4));
        s.Press(Key.Space);
        Until(() => s.Player.moveSpeed == 0);
        // The field is found by its name as text, so renaming it in TutorialManager compiles but
        // fails here at run time.
        var shown = (SceneObject)typeof(TutorialManager).GetField(card)!.GetValue(Panels)!;
        Assert.True(On(shown));
        s.Seconds(2);
        // The position is taken two seconds into the hold and compared a second later, so slow
        // drift would show as well as a runner that never stopped.
        float held = s.Player.Transform.Position.X;
        s.Seconds(1);
        Assert.Equal(held, s.Player.Transform.Position.X, 3);
        Assert.True(On(shown));

        switch (type)
        {
            case "Simple": s.Press(Key.D); break; // any key; an empty bar makes D do nothing else
            case "Jumpdown": s.Press(Key.S); break;
            case "TapAndHold": s.Hold(Key.Space); s.Frames(40); break;
            // The bar has to be full before D counts as a boost, and a frame passes in between so
            // the filled bar is taken up.
            case "Boost": MainMenu_EnergyBar.Instance!.CollectStar(20); s.Frames(1); s.Press(Key.D); break;
        }
        s.Frames(2);
        Assert.False(AnyCard);
        Assert.Equal(3f, s.Player.moveSpeed);
        s.Frames(30);
        Assert.True(s.Player.Transform.Position.X > held + 0.5f, "the run goes on");
    }

    [Theory]
    [InlineData("Simple", "jumpBtn")]
    [InlineData("Jumpdown", "jumpDownBtn")]
    public void The_button_a_card_points_at_goes_on_with_the_pointer(string type, string button)
    {
        var s = Open(0, (type, 4));
        s.Press(Key.Space);
        Until(() => s.Player.moveSpeed == 0);
        s.Click((SceneObject)typeof(TutorialManager).GetField(button)!.GetValue(Panels)!);
        s.Frames(2);
        Assert.False(AnyCard);
        Assert.Equal(3f, s.Player.moveSpeed);
    }

    [Fact]
    public void A_step_that_is_not_the_one_asked_for_keeps_the_runner_held()
    {
        var s = Open(0, ("Jumpdown", 4));
        s.Press(Key.Space);
        Until(() => s.Player.moveSpeed == 0);
        // Space started the run, but at this step the action asked for is the jump down, so
        // pressing it must leave both the hold and the card in place.
        s.Press(Key.Space);
        s.Frames(60);
        Assert.Equal(0f, s.Player.moveSpeed);
        Assert.True(On(Panels.tutJumpDown));
    }

    [Fact]
    public void Before_completion_the_buttons_come_one_by_one_and_the_glide_brings_none()
    {
        var s = Open(0, ("Simple", 4), ("TapAndHold", 7), ("Jumpdown", 10));
        s.Press(Key.Space);
        // Reads the buttons afresh at each call, in the order jump, jump down, dash.
        var buttons = () => (On(Panels.jumpBtn), On(Panels.jumpDownBtn), On(Panels.dashBtn));
        Assert.Equal((false, false, false), buttons());

        Until(() => On(Panels.tutJump));
        Assert.Equal((true, false, false), buttons());
        s.Press(Key.D);
        Until(() => On(Panels.tutParasol));
        // The glide card adds no button because gliding uses the jump button, already shown since
        // the first step.
        Assert.Equal((true, false, false), buttons());
        s.Hold(Key.Space);
        Until(() => !AnyCard);
        // Space is let go once the glide step is passed, so the runner comes to the next step
        // without still gliding.
        s.Release(Key.Space);
        Until(() => On(Panels.tutJumpDown));
        Assert.Equal((true, true, false), buttons());
    }

    [Fact]
    public void Once_completed_no_step_is_left_and_every_button_shows()
    {
        var s = Open(1, ("Simple", 4), ("Boost", 7), ("Finish", 10));
        Assert.Empty(s.Runtime.FindAll<Tutorial>());
        s.Press(Key.Space);
        Assert.True(On(Panels.jumpBtn));
        Assert.True(On(Panels.jumpDownBtn));
        MainMenu_EnergyBar.Instance!.CollectStar(20);
        s.Frames(2);
        Assert.True(On(Panels.dashBtn));
        s.Seconds(4);
        // Position 11 lies beyond the last step asked for, at 10, so getting there shows that none
        // of the three places stopped the run.
        Assert.True(s.Player.Transform.Position.X > 11, "nothing held the runner");
    }

    [Fact]
    public void The_boost_is_allowed_from_its_step_until_the_first_boost_and_again_from_the_finish()
    {
        var s = Open(0, ("Boost", 4), ("Finish", 9));
        Assert.False(s.Menu.allowBoost);
        s.Press(Key.Space);
        Until(() => On(Panels.tutDash));
        Assert.True(s.Menu.allowBoost);
        MainMenu_EnergyBar.Instance!.CollectStar(20);
        s.Frames(1);
        s.Press(Key.D);
        s.Frames(1);
        // The first boost uses up the permission while completion is still 0; reaching the finish
        // step then grants it again and saves completion as 1.
        Assert.False(s.Menu.allowBoost);
        Assert.Equal(0, GlobalValue.CompleteTutorial);

        Until(() => s.Player.Transform.Position.X > 9.5f);
        Assert.True(s.Menu.allowBoost);
        Assert.Equal(1, GlobalValue.CompleteTutorial);
    }

    [Fact]
    public void A_boost_step_reached_with_an_empty_bar_fills_it_so_the_runner_is_not_held_for_ever()
    {
        // the runner stands still at the step: no star can come to fill the bar any more
        var s = Open(0, ("Boost", 4));
        s.Press(Key.Space);
        Until(() => On(Panels.tutDash));
        // The card and the fill need not come in the same frame, so one more passes before the bar
        // is read.
        s.Frames(1);
        Assert.True(MainMenu_EnergyBar.Instance!.isBoostReady);
        s.Press(Key.D);
        s.Frames(2);
        Assert.False(AnyCard);
        Assert.Equal(3f, s.Player.moveSpeed);
    }

    [Fact]
    public void Before_the_boost_step_a_full_bar_neither_boosts_on_D_nor_says_it_can()
    {
        // a boost spent early would leave the runner at the step with an empty bar, and a boost
        // past the steps would skip them
        var s = Open(0, ("Boost", 8));
        s.Press(Key.Space);
        MainMenu_EnergyBar.Instance!.CollectStar(20);
        s.Frames(70);
        // Inactive children are searched too, since the hint has to be found while it is hidden.
        // Single fails if there is not exactly one text of that name.
        var hint = s.Menu.GUI!.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Name == "boostHint");
        Assert.False(hint.Enabled, "the hint offers a boost the tutorial does not allow yet");
        s.Press(Key.D);
        Assert.False(s.Player.isBoostSpeed);
        Until(() => On(Panels.tutDash));
        s.Frames(70);
        Assert.True(hint.Enabled);
        s.Press(Key.D);
        Assert.True(s.Player.isBoostSpeed);
    }

    [Fact]
    public void A_bee_flying_through_a_step_does_not_set_it_off()
    {
        // high over the runner, but inside the step: it crosses the step before the run starts
        map.Add("Bee", 8 * 32, 80, point: true, name: "bee")["rotation"] = 180;
        var s = Open(0, ("Simple", 6));
        // These frames pass before the run starts, giving the bee time to fly left from 8 across
        // the step at 6. If it set the step off, the card would not be waiting for the runner.
        s.Frames(60);
        s.Press(Key.Space);
        Until(() => On(Panels.tutJump));
        Assert.Equal(0f, s.Player.moveSpeed);
    }
    [Fact]
    public void On_a_fresh_install_a_level_without_steps_gives_every_button()
    {
        var s = Open(0);
        s.Press(Key.Space);
        s.Frames(1);
        Assert.True(On(Panels.jumpBtn), "a pointer-only player could not jump");
        Assert.True(On(Panels.jumpDownBtn));
        // The dash button also depends on the bar: it stays hidden here and appears after 20 stars
        // fill it.
        Assert.False(On(Panels.dashBtn));
        MainMenu_EnergyBar.Instance!.CollectStar(20);
        s.Frames(2);
        Assert.True(On(Panels.dashBtn), "the boost button never came for a full bar");
    }

    [Fact]
    public void A_retry_from_a_checkpoint_past_a_step_gives_its_button_and_keeps_the_later_ones_hidden()
    {
        map.Add("Checkpoint", 8 * 32, 64, 32, 128, name: "checkpoint");
        var s = Open(0, ("Simple", 4), ("Jumpdown", 12));
        s.Press(Key.Space);
        Until(() => On(Panels.tutJump));
        s.Press(Key.D);
        Until(() => s.Player.Transform.Position.X > 9.5f);
        s.Run.GameOver(); // a saved life is spent: the level reloads at the checkpoint
        // Both conditions are needed. Right after the game over the runner is still past 7 but the
        // state is not yet Menu, while a reload at the level's start would give Menu with the
        // runner short of 7.
        Until(() => s.Run.State == GameManager.GameState.Menu && s.Player.Transform.Position.X > 7, 240);

        s.Press(Key.Space);
        s.Frames(1);
        Assert.True(On(Panels.jumpBtn), "the jump step is behind the checkpoint and will not come again");
        Assert.False(On(Panels.jumpDownBtn));
        Until(() => On(Panels.tutJumpDown));
        Assert.True(On(Panels.jumpDownBtn));
    }
    [Theory]
    [InlineData("tutJump", "jumpBtn")]
    [InlineData("tutParasol", "jumpBtn")] // the glide is the jump button held
    [InlineData("tutJumpDown", "jumpDownBtn")]
    [InlineData("tutDash", "dashBtn")]
    public void Each_card_pictures_the_on_screen_button_it_points_at(string card, string button)
    {
        Open(0);
        var panel = (SceneObject)typeof(TutorialManager).GetField(card)!.GetValue(Panels)!;
        var real = (SceneObject)typeof(TutorialManager).GetField(button)!.GetValue(Panels)!;
        var pictured = panel.FindChild("card")!.FindChild("row")!.FindChild("button")!.FindChild("icon")!.GetComponent<Image>()!;
        var icon = real.FindChild("icon")!.GetComponent<Image>()!;
        // Checked first because two missing sprites would also count as the same.
        Assert.NotNull(icon.Sprite);
        Assert.Same(icon.Sprite, pictured.Sprite);
    }
}

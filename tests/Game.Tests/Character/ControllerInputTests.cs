/*
 * Feeds scripted keys and direct calls to ControllerInput and checks how the runner answers with
 * jumps, drops and boosts. Playing sets up a started run with the key script in place, and
 * FullEnergyBar adds a bar ready for a boost. Both step frames of their own, three and two, so the
 * frame numbers in a script must lie after those for a key to arrive during the test.
 */
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Run;

namespace ParasolRun.Game.Tests.Character;

public class ControllerInputTests
{
    static (RunScene scene, ControllerInput input) Playing(ScriptedInput? keys = null, Action<Player>? configure = null)
    {
        var scene = new RunScene();
        configure?.Invoke(scene.Player);
        var o = new SceneObject("Input");
        var input = o.AddComponent<ControllerInput>();
        scene.Runtime.Add(o);
        scene.Runtime.Input.Source = keys ?? new ScriptedInput();
        scene.Runtime.Run(3);
        scene.Run.StartGame();
        return (scene, input);
    }

    /// <summary>
    /// The starting height counts as the first peak, so a runner that does not jump gives its
    /// ground height and not an empty result.
    /// </summary>
    static float PeakHeight(RunScene scene, int frames)
    {
        float peak = scene.Player.Transform.Position.Y;
        for (int i = 0; i < frames; i++)
        {
            scene.Runtime.Step();
            peak = Math.Max(peak, scene.Player.Transform.Position.Y);
        }
        return peak;
    }

    static MainMenu_EnergyBar FullEnergyBar(RunScene scene)
    {
        var bar = scene.Runtime.Add(new SceneObject("EnergyBar")).AddComponent<MainMenu_EnergyBar>();
        scene.Runtime.Step();
        // The count is set after the bar's first frame, and the next frame lets the bar turn it
        // into isBoostReady.
        bar.starCount = bar.StarFull;
        scene.Runtime.Step();
        Assert.True(bar.isBoostReady);
        return bar;
    }

    [Theory]
    [InlineData(GameManager.GameState.Menu)]
    [InlineData(GameManager.GameState.Pause)]
    [InlineData(GameManager.GameState.Dead)]
    [InlineData(GameManager.GameState.Success)]
    [InlineData(GameManager.GameState.GameOver)]
    public void Keys_do_nothing_unless_the_run_is_being_played(GameManager.GameState state)
    {
        var (scene, _) = Playing(new ScriptedInput().Down(9, Key.Space).Tap(9, Key.S).Down(9, Key.D));
        // A variable from a deconstruction cannot be declared with using, so this second name
        // disposes the scene when the test ends.
        using var _s = scene;
        var bar = FullEnergyBar(scene);
        // Five frames have run by now, so the keys at frame 9 arrive with the tested state already
        // set.
        scene.Run.State = state;
        Assert.Equal(0f, PeakHeight(scene, 30), 3);
        Assert.False(scene.Player.rollCollider!.Enabled, "S dropped");
        Assert.False(scene.Player.isBoostSpeed, "D boosted");
        Assert.Equal(bar.StarFull, bar.starCount);
    }

    [Fact]
    public void Holding_d_boosts_once_and_again_whenever_the_bar_fills_while_it_is_held()
    {
        var (scene, _) = Playing(new ScriptedInput().Down(6, Key.D));
        using var _s = scene;
        var bar = FullEnergyBar(scene);
        scene.Runtime.Step();
        Assert.True(scene.Player.isBoostSpeed);
        Assert.Equal(0, bar.starCount);

        scene.World.StepUntil(() => !scene.Player.isBoostSpeed);
        scene.Runtime.Run(5);
        Assert.False(scene.Player.isBoostSpeed); // an empty bar: holding on does nothing

        bar.starCount = bar.StarFull;
        scene.Runtime.Run(2);
        // D has been down since frame 6 with no new press, so the refilled bar alone starts this
        // boost.
        Assert.True(scene.Player.isBoostSpeed);
    }

    [Fact]
    public void Holding_s_drops_once_per_press()
    {
        var (scene, _) = Playing(new ScriptedInput().Down(6, Key.S).Up(80, Key.S));
        using var _s = scene;
        scene.Runtime.Run(4);
        Assert.True(scene.Player.rollCollider!.Enabled);

        scene.Runtime.Run(45); // the drop on the ground lasts half a second
        Assert.True(scene.Player.standCollider!.Enabled);
        // Some 52 frames have run and S stays down until 80; a drop repeated by holding the key
        // would still have the roll collider on.
        Assert.False(scene.Player.rollCollider.Enabled);
    }

    [Fact]
    public void Space_pressed_and_released_in_one_frame_gives_the_short_jump()
    {
        var (tapped, _) = Playing(new ScriptedInput().Down(6, Key.Space).Up(6, Key.Space));
        float shortJump;
        using (tapped) shortJump = PeakHeight(tapped, 90);

        var (held, _) = Playing(new ScriptedInput().Down(6, Key.Space).Up(80, Key.Space));
        float fullJump;
        using (held) fullJump = PeakHeight(held, 90);

        // The ranges do not overlap: a jump let go at once peaks near 1 unit and a held one near
        // 3.
        Assert.InRange(shortJump, 0.8f, 1.2f);
        Assert.InRange(fullJump, 2.8f, 3.2f);
    }

    [Fact]
    public void A_second_on_screen_jump_before_the_guard_reopens_is_ignored()
    {
        int spawned = 0;
        var effect = new Template("JumpFx", () => { spawned++; return new SceneObject("JumpFx"); });
        // The template counts its spawns, which gives one per jump made. With three jumps allowed,
        // the jump limit cannot be what stops the second call, which leaves the guard.
        var (scene, input) = Playing(configure: p => { p.JumpEffect = effect; p.numberOfJumpMax = 3; });
        using var _s = scene;

        input.Jump();
        input.Jump();
        Assert.Equal(1, spawned);

        scene.Runtime.Step(); // the next frame reopens it
        input.Jump();
        Assert.Equal(2, spawned);
    }
}

/*
 * Exercises the run controller: its state changes, the events it sends, what a win saves, retries
 * from a checkpoint, the Left Control and R keys, and progress along the path. A typical test
 * builds a RunScene, steps the world so that the start routines run, acts on scene.Run, and reads
 * back the state or GlobalValue. Where globals or other objects must be in place before the
 * controller exists, the test passes start: false and calls Build itself.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Run;

public class GameManagerTests
{
    /// <summary>
    /// Attribute data cannot hold delegates, so the state table names its operations as strings. An
    /// unknown name throws; otherwise a typo could pass in a row where the state is expected to
    /// stay the same.
    /// </summary>
    static void Apply(GameManager run, string operation)
    {
        switch (operation)
        {
            case "StartGame": run.StartGame(); break;
            case "GameOver": run.GameOver(); break;
            case "Victory": run.Victory(); break;
            case "GameFinish": run.GameFinish(true); break;
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// The operations are not tied to Playing: a start works from Dead and GameOver, a death can
    /// come from Menu or Pause, and a win can follow a death.
    /// </summary>
    [Theory]
    [InlineData(GameState.Menu, "StartGame", GameState.Playing)]
    [InlineData(GameState.Dead, "StartGame", GameState.Playing)]
    [InlineData(GameState.GameOver, "StartGame", GameState.Playing)]
    [InlineData(GameState.Playing, "GameOver", GameState.Dead)]
    [InlineData(GameState.Menu, "GameOver", GameState.Dead)]
    [InlineData(GameState.Pause, "GameOver", GameState.Dead)]
    [InlineData(GameState.Playing, "Victory", GameState.Success)]
    [InlineData(GameState.Dead, "Victory", GameState.Success)]
    [InlineData(GameState.Playing, "GameFinish", GameState.GameOver)]
    [InlineData(GameState.Dead, "GameFinish", GameState.GameOver)]
    [InlineData(GameState.GameOver, "GameFinish", GameState.GameOver)]
    public void State_table(GameState from, string operation, GameState to)
    {
        using var scene = new RunScene();
        scene.World.Step(2);
        // The state is forced after the two steps, when the start routine is already done.
        scene.Run.State = from;

        Apply(scene.Run, operation);

        Assert.Equal(to, scene.Run.State);
    }

    [Fact]
    public void A_scene_starts_in_the_menu_and_publishes_its_controller()
    {
        // No step is taken, so Instance and the Menu state must be in place as soon as the
        // controller is added. The listener list is still empty because StartGame fills it.
        using var scene = new RunScene();
        Assert.Same(scene.Run, Instance);
        Assert.Equal(GameState.Menu, scene.Run.State);
        Assert.Empty(scene.Run.listeners);
    }

    [Fact]
    public void Start_makes_the_character_run_and_tells_every_listener()
    {
        using var scene = new RunScene();
        var listener = new SceneObject("listener").AddComponent<RecordingListener>();
        scene.Runtime.Add(listener.Object);
        var off = new SceneObject("off").AddComponent<RecordingListener>();
        scene.Runtime.Add(off.Object);
        // An object that is inactive when the run starts is passed over, so this listener must
        // record nothing.
        off.Object.SetActive(false);
        scene.World.Step(20);
        float x = scene.Player.Transform.Position.X;

        scene.Run.StartGame();
        scene.World.Step(30);

        Assert.Equal(new[] { "IPlay" }, listener.Events);
        Assert.Empty(off.Events);
        Assert.Contains(scene.Player, scene.Run.listeners.OfType<Player>());
        Assert.True(scene.Player.isPlaying);
        Assert.True(scene.Player.Transform.Position.X > x + 1);
        // The controller keeps the character's x at the start as a whole number, with the fraction
        // cut off.
        Assert.Equal((int)x, scene.Run.startDistance);
    }

    [Fact]
    public void A_second_start_in_one_scene_makes_every_later_event_arrive_twice()
    {
        using var scene = new RunScene();
        var listener = new SceneObject("listener").AddComponent<RecordingListener>();
        scene.Runtime.Add(listener.Object);
        scene.World.Step(2);

        scene.Run.StartGame();
        scene.Run.StartGame();
        scene.Run.Victory();
        scene.Run.GameFinish(true);

        // The first start registers the listener and sends one IPlay; the second registers it
        // again and sends two, which makes 3. Victory and GameFinish then each reach it twice.
        Assert.Equal(3, listener.Count("IPlay"));
        Assert.Equal(2, listener.Count("ISuccess"));
        Assert.Equal(2, listener.Count("IGameOver"));
    }

    [Fact]
    public void A_second_deadly_contact_in_one_death_is_absorbed()
    {
        using var scene = new RunScene();
        scene.World.Step(2);
        scene.Run.StartGame();
        scene.World.Step(10);

        scene.Run.GameOver();
        Assert.Equal(GameState.Dead, scene.Run.State);
        Assert.False(scene.Player.isPlaying);
        Assert.Equal(7, scene.Player.velocity.Y);
        // Five steps of gravity move the vertical speed away from the hop's 7, so a second hop
        // would show as a jump back to 7.
        scene.World.Step(5);
        float vy = scene.Player.velocity.Y;

        scene.Run.GameOver();
        Assert.Equal(vy, scene.Player.velocity.Y); // no second hop
    }

    [Fact]
    public void Giving_up_ends_the_double_star_bonus_every_time_but_announces_the_game_over_once()
    {
        using var scene = new RunScene();
        var listener = new SceneObject("listener").AddComponent<RecordingListener>();
        scene.Runtime.Add(listener.Object);
        scene.World.Step(2);
        scene.Run.StartGame();

        GlobalValue.DoubleStar = 1;
        scene.Run.GameFinish(true);
        // The bonus is set again to show that the second GameFinish clears it too, even though the
        // state is already GameOver and IGameOver is not sent again.
        GlobalValue.DoubleStar = 1;
        scene.Run.GameFinish(true);

        Assert.Equal(0, GlobalValue.DoubleStar);
        Assert.Equal(1, listener.Count("IGameOver"));
        Assert.Equal(GameState.GameOver, scene.Run.State);
    }

    [Theory]
    [InlineData(2, 5, 5)]
    [InlineData(6, 5, 6)]
    [InlineData(5, 5, 5)]
    public void A_win_raises_the_level_reached_only_upward(int level, int reachedBefore, int reachedAfter)
    {
        using var scene = new RunScene();
        GlobalValue.levelPlaying = level;
        GlobalValue.LevelPass = reachedBefore;

        scene.Run.Victory();

        Assert.Equal(reachedAfter, GlobalValue.LevelPass);
        // The default of -1 is not an expected value, so a match shows that the number really is
        // in the store.
        Assert.Equal(reachedAfter, scene.Runtime.Prefs.GetInt("LevelReached", -1));
    }

    [Fact]
    public void A_replay_with_fewer_big_stars_keeps_the_best_rating_and_banks_the_coins()
    {
        // The run begins with 7 coins, and the win adds them to the 100 already saved, which gives
        // 107.
        using var scene = new RunScene(gm => gm.coinCollect = 7);
        scene.World.Step(2);
        GlobalValue.levelPlaying = 12;
        GlobalValue.LevelStar("12", 3);
        GlobalValue.SavedStar = 100;
        scene.Run.MissionStarCollected = 1;
        scene.Run.StartGame();

        scene.Run.Victory();

        Assert.Equal(GameState.Success, scene.Run.State);
        Assert.Equal(3, scene.Runtime.Prefs.GetInt("LevelStars12", -1));
        Assert.Equal(1, scene.Runtime.Prefs.GetInt("MissionStarCollected", -1)); // this run's stars, for the victory screen
        Assert.Equal(107, GlobalValue.SavedStar);
        Assert.False(scene.Player.isPlaying); // the character celebrates
        Assert.True(scene.Player.GetComponent<Animator>()!.GetBool("celebrate"));
    }

    [Theory]
    [InlineData(true, 5f, 2f, 2, 5f, 2f, 2)]   // a retry resumes at the checkpoint with its big stars
    [InlineData(true, 0f, 0f, 2, 0f, 0f, 0)]   // a retry without a checkpoint starts over
    [InlineData(false, 5f, 2f, 2, 0f, 0f, 0)]  // a fresh attempt forgets the last one's checkpoint
    public void The_start_routine_restores_a_checkpoint_only_on_a_retry(
        bool retry, float cx, float cy, int bigStars, float x, float y, int stars)
    {
        // The RunScene constructor resets the run globals, so the checkpoint values are set after
        // it and before Build creates the controller that reads them.
        using var scene = new RunScene(start: false);
        GlobalValue.isUsedCheckPoint = retry;
        GlobalValue.CheckPointPos = new Vector2(cx, cy);
        GlobalValue.CheckpointBigStars = bigStars;
        scene.Build(scene.Runtime);

        scene.World.Step(2);

        Assert.False(GlobalValue.isUsedCheckPoint);
        Assert.Equal(x, scene.Player.Transform.Position.X, 4);
        Assert.Equal(y, scene.Player.Transform.Position.Y, 1); // placed this frame, then one frame of fall
        Assert.Equal(stars, scene.Run.MissionStarCollected);
        // A retry keeps the stored position, so another death can resume at the same place; a
        // fresh attempt sets it back to zero.
        Assert.Equal(retry ? new Vector2(cx, cy) : Vector2.Zero, GlobalValue.CheckPointPos);
    }

    [Fact]
    public void A_continue_marks_the_next_load_as_a_retry()
    {
        using var scene = new RunScene();
        scene.World.Step(2);

        scene.Run.Continues();

        Assert.True(GlobalValue.isUsedCheckPoint);
    }

    [Fact]
    public void Left_control_with_r_never_wipes_without_a_question_to_ask()
    {
        using var scene = new RunScene(start: false);
        // With the scene registered, a reload set off by the keys would build a new controller,
        // and the Same assert below would catch it.
        scene.Runtime.Scenes.Register("Playing Campaign", scene.Build);
        scene.Runtime.Scenes.LoadNow("Playing Campaign");
        var first = scene.Run;
        scene.World.Step(3);
        GlobalValue.SavedStar = 999;
        int frame = scene.Runtime.Time.FrameCount + 1;
        // Left Control goes down in the next frame and R one frame later, so R counts as a fresh
        // press while Control is held.
        scene.Runtime.Input.Source = new ScriptedInput().Down(frame, Key.LeftControl).Down(frame + 1, Key.R);

        scene.World.Step(2);

        Assert.Equal(999, GlobalValue.SavedStar);
        Assert.Same(first, Instance);
    }

    [Theory]
    [InlineData(false)] // R alone
    [InlineData(true)]  // R already held when Left Control goes down: no fresh press of R
    public void R_without_a_fresh_press_under_left_control_does_nothing(bool controlAfter)
    {
        using var scene = new RunScene();
        scene.World.Step(2);
        GlobalValue.SavedStar = 999;
        int frame = scene.Runtime.Time.FrameCount + 1;
        var keys = new ScriptedInput().Down(frame, Key.R);
        if (controlAfter) keys.Down(frame + 1, Key.LeftControl);
        scene.Runtime.Input.Source = keys;

        scene.World.Step(2);

        Assert.Equal(999, GlobalValue.SavedStar);
        Assert.Same(scene.Run, Instance);
    }

    /// <summary>
    /// The path runs from 0 to 10, so x = 5 gives 0.5. Unclamped, -2 would give -0.2 and 14 would
    /// give 1.4.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 1f)]
    [InlineData(14f, 1f)]
    public void Progress_runs_from_the_start_to_the_finish_and_stays_within_both_ends(float x, float progress)
    {
        using var scene = new RunScene(finishX: 10);
        scene.World.Step(2);

        scene.Player.Transform.Position = new Vector3(x, 0, 0);

        Assert.Equal(progress, scene.Run.PathProcessing(), 4);
    }

    [Fact]
    public void A_run_resumed_at_a_checkpoint_keeps_the_path_of_the_level_start()
    {
        using var scene = new RunScene(start: false, finishX: 10);
        GlobalValue.isUsedCheckPoint = true;
        GlobalValue.CheckPointPos = new Vector2(5, 0.5f);
        scene.Build(scene.Runtime);

        scene.World.Step(2);

        // The character resumes at 5 on a path still measured from 0 to 10, hence 0.5. Measured
        // from the checkpoint, it would be 0.
        Assert.Equal(0.5f, scene.Run.PathProcessing(), 3);
    }

    [Fact]
    public void The_finish_of_a_level_spawned_by_the_holder_is_measured_after_the_first_frame()
    {
        using var scene = new RunScene(start: false);
        GlobalValue.levelPlaying = 2;
        // The two finishes lie at different distances to show which level was measured: level 2
        // gives 5 / 20 = 0.25, while level 1 would give 5 / 40 = 0.125. The test does not call
        // SpawnLevel; the spawn happens during the steps.
        var holder = new SceneObject("LevelHolder").AddComponent<LevelHolder>(h => h.Levels =
        [
            new Template("level 1", () => Level(RunScene.Finish(40))),
            new Template("level 2", () => Level(RunScene.Finish(20))),
        ]);
        scene.Runtime.Add(holder.Object);
        scene.Build(scene.Runtime);

        scene.World.Step(2);
        scene.Player.Transform.Position = new Vector3(5, 0, 0);

        Assert.Equal(0.25f, scene.Run.PathProcessing(), 4);
    }

    /// <summary>
    /// Hangs the finish below a root object, so the controller has to find it as a child and not as
    /// a root.
    /// </summary>
    static SceneObject Level(SceneObject finish)
    {
        var root = new SceneObject("level");
        root.AddChild(finish);
        return root;
    }

    [Fact]
    public void Progress_is_zero_while_the_level_has_no_measured_path()
    {
        using var scene = new RunScene();
        scene.World.Step(2);
        scene.Run.StartGame();
        scene.World.Step(30);

        // The character has moved, but with no finish there is no length to divide by, and the
        // result must be a plain 0.
        Assert.Equal(0, scene.Run.PathProcessing());
    }

    [Fact]
    public void A_load_without_a_character_still_uses_up_the_retry_so_the_next_load_starts_over()
    {
        using var scene = new RunScene(withPlayer: false);
        // These are set after Build but before the first step, which is early enough for the start
        // routine to see them.
        GlobalValue.isUsedCheckPoint = true;
        GlobalValue.CheckPointPos = new Vector2(4f, 1f);
        scene.World.Step(3);

        Assert.False(GlobalValue.isUsedCheckPoint);
        // Unlike a retry with a character, this one also loses its position, so nothing is left
        // for a later load to resume from.
        Assert.Equal(Vector2.Zero, GlobalValue.CheckPointPos);
    }
}

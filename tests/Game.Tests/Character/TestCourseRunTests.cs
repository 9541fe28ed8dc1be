using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Content.Sound;
using ParasolRun.Game.Content.Templates;

namespace ParasolRun.Game.Tests.Character;

public class TestCourseRunTests
{
    [Fact]
    public void The_character_runs_the_test_course_over_its_ramps_and_gaps_to_the_finish()
    {
        var level = LevelLoader.Load(Path.Combine(LevelLoader.LevelsFolder, "test-course.tmj"));
        Assert.Empty(level.Errors);
        using var w = new TestWorld();
        // the win saves the run's stars: into this world, not a store an earlier test has closed
        GlobalValue.Bind(w.Runtime);
        var player = w.Runtime.Spawn(CharacterTemplate.Create(new GameArt(w.Runtime.Log), new GameSounds(w.Runtime.Log)), Vector3.Zero)
            .GetComponent<Player>()!;
        w.Runtime.Spawn(level.Template!, Vector3.Zero);
        var run = w.Runtime.Add(new SceneObject("GameManager")).AddComponent<GameManager>(g => g.Player = player);
        w.Step(2);
        run.StartGame();

        var slopes = new HashSet<float>();
        for (int frame = 0; frame < 60 * 90 && run.State == GameManager.GameState.Playing; frame++)
        {
            var c = player.controller!.collisions;
            // a simple rider: jump at every ledge and wall, keep the jump held to glide
            if (c.below && (!c.isGrounedAhead || c.right)) player.Jump();
            w.Step();
            if (c.below) slopes.Add(MathF.Round(c.slopeAngle));
        }

        Assert.Equal(GameManager.GameState.Success, run.State);
        Assert.Contains(30f, slopes);
        Assert.Contains(45f, slopes);
        Assert.DoesNotContain(w.Runtime.Log.Entries, e => e.Level != LogLevel.Info);
    }
}

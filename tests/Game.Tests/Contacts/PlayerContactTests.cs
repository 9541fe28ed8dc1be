/*
 * Checks what happens when the character touches stars, deadly objects, pickups, cages, springs,
 * enemies and one-way platforms. Each test opens a ContactScene, places the object in the runner's
 * path and starts the run. It then steps until the contact shows in the saved stars, the run
 * state, an animator trigger or a BreakRecorder's count, or until the character is well past. The
 * saved values are global, so the scene must be disposed after each test to bind them to a fresh
 * runtime.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Contacts;

public sealed class PlayerContactTests : IDisposable
{
    ContactScene scene = null!;

    ContactScene Open(Vector2? start = null, Action<Player>? configure = null)
    {
        // A test opens one scene only: a second call would replace the field, and Dispose would
        // then reach just the newer scene.
        scene = new ContactScene(start, configure);
        return scene;
    }

    /// <summary>
    /// The test framework makes a new instance for each test and disposes it afterwards. The field
    /// is still null if the test failed before its scene was built.
    /// </summary>
    public void Dispose() => scene?.Dispose();

    [Theory]
    [InlineData("Star", 0, 1)]
    [InlineData("Star", 1, 2)]
    [InlineData("BigStar", 0, 1)]
    [InlineData("BigStar", 1, 2)]
    public void A_star_is_banked_at_once_removed_and_its_effects_spawned_where_it_was(string tag, int doubleStar, int gain)
    {
        var effect = new Template("effect", () => new SceneObject("star effect"));
        var s = Open(configure: p => p.StarEffect = [effect, effect]);
        GlobalValue.SavedStar = 40;
        GlobalValue.DoubleStar = doubleStar;
        var star = s.Trigger(tag, 2, 0.5f);
        s.Start();

        s.StepUntil(() => GlobalValue.SavedStar != 40);
        Assert.Equal(40 + gain, GlobalValue.SavedStar);
        // Half a second more shows that the same star is not counted twice while the character
        // runs on through its place.
        s.Step(30);
        Assert.Equal(40 + gain, GlobalValue.SavedStar);
        Assert.True(star.IsDestroyed);
        var effects = s.Runtime.Roots.Where(o => o.Name == "star effect").ToList();
        Assert.Equal(2, effects.Count);
        Assert.All(effects, e => Assert.Equal(new Vector3(2, 0.5f, 0), e.Transform.Position));
    }

    [Fact]
    public void A_star_touched_before_the_start_or_after_death_stays_in_the_level()
    {
        var s = Open();
        GlobalValue.SavedStar = 10;
        var early = s.Trigger("Star", 0, 0.5f);
        s.Step(10);
        Assert.False(early.IsDestroyed);

        s.Start();
        s.Step(5);
        s.Run.GameOver();
        // The star is laid over the dead character and is 2 units wide, so they overlap wherever
        // the body moves in the first frames.
        var late = s.Trigger("Star", s.X, s.Y + 0.5f, 2f);
        s.Step(20);
        Assert.False(late.IsDestroyed);
        // only an entry counts: the star touched before the start was not picked up later either
        Assert.False(early.IsDestroyed);
        Assert.Equal(10, GlobalValue.SavedStar);
    }

    [Theory]
    [InlineData("Punch")]
    [InlineData("Finish")]
    public void A_deadly_tag_kills_a_playing_character_and_does_nothing_to_a_dead_one(string tag)
    {
        var s = Open();
        s.Trigger(tag, 2, 0.5f);
        s.Start();
        s.StepUntil(() => s.Run.State == GameState.Dead);
        Assert.False(s.Player.isPlaying);

        // a dead character falling through a second one reports nothing
        s.Run.State = GameState.Playing;
        // With the state set back to Playing by hand, a second report would show as a change to
        // Dead. The 3 unit box surrounds the character at once.
        s.Trigger(tag, s.X, s.Y, 3f);
        s.Step(20);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void A_magnet_pickup_switches_on_the_characters_magnet()
    {
        var magnet = new SceneObject("Magnet");
        var s = Open(configure: p => p.Magnet = magnet);
        s.Runtime.Add(magnet);
        var pickup = s.Trigger("Magnet", 2, 0.5f);
        s.Start();
        s.StepUntil(() => magnet.ActiveSelf);
        s.Step();
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void A_magnet_pickup_stays_for_a_character_without_a_magnet()
    {
        var s = Open();
        var pickup = s.Trigger("Magnet", 2, 0.5f);
        s.Start();
        // The pickup ends at x 2.3 and the body reaches 0.3 behind its centre, so past x 3 the
        // contact is over.
        s.StepUntil(() => s.X > 3);
        Assert.False(pickup.IsDestroyed);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void An_animal_is_counted_and_told_to_break_free()
    {
        var s = Open();
        var cage = s.Trigger("Animal", 2, 0.5f).AddComponent<BreakRecorder>();
        s.Start();
        s.StepUntil(() => s.X > 3);
        Assert.Equal(1, s.Run.Animal);
        Assert.Equal(1, cage.Count);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(12f)]
    public void Landing_on_a_spring_launches_the_character_at_its_force(float force)
    {
        // The fall from 3 to the spring's top at 0.5 takes about 0.37 s, in which the character
        // runs about one unit at most and is still above the spring, which ends at x 4.
        var s = Open(start: new Vector2(2, 3));
        var spring = s.Spring(1, 0, 3, 0.5f);
        spring.force = force;
        s.Start();

        s.StepUntil(() => spring.anim!.IsTriggerSet("Push"));
        // The height is read after the frame that set the trigger. One frame at force 20 covers
        // 0.33 units, so the lower slack of 0.5 also covers a reading taken that far into the
        // rise.
        float launchY = s.Y, peak = s.Y;
        for (int i = 0; i < 120; i++)
        {
            s.Step();
            peak = MathF.Max(peak, s.Y);
        }
        // from v0 under gravity 37.5 the rise is v0² / 75 (less one frame of gravity)
        float expected = force * force / 75f;
        Assert.InRange(peak - launchY, expected - 0.5f, expected + 0.1f);
    }

    [Fact]
    public void Running_onto_a_spring_set_flush_into_the_floor_launches_the_character()
    {
        var s = Open();
        // its top is the floor's top: the floor under the feet may be either
        var spring = s.Spring(3, -0.5f, 1, 0.5f);
        s.Start();

        s.StepUntil(() => spring.anim!.IsTriggerSet("Push"), 180);
        Assert.True(spring.anim!.IsTriggerSet("Push"), "the spring never launched");
        s.Step(20);
        // In 20 frames gravity takes away about 2.1 units, so getting above 3 needs a launch speed
        // of more than 15.
        Assert.True(s.Y > 3, $"launched only to {s.Y}");
    }

    [Fact]
    public void Brushing_a_spring_from_the_side_does_not_launch()
    {
        var s = Open();
        // The spring is 1.2 high and the character 1, so it meets the side and cannot come down on
        // the top. It is held with its centre near 2 - 0.3 = 1.7.
        var spring = s.Spring(2, 0, 1, 1.2f);
        s.Start();
        s.Step(90);
        Assert.False(spring.anim!.IsTriggerSet("Push"));
        Assert.True(s.Y < 0.1f);
        Assert.True(s.X < 2);
    }

    [Fact]
    public void Running_into_an_enemy_unboosted_kills()
    {
        var s = Open();
        var enemy = s.Enemy(2, 0);
        s.Start();
        s.StepUntil(() => s.Run.State == GameState.Dead, 120);
        // The recorder's count of 0 shows that the crash killed the character without also
        // breaking the enemy.
        Assert.Equal(0, enemy.Count);
    }

    [Fact]
    public void Boosting_into_an_enemy_breaks_it_without_harm()
    {
        var s = Open();
        var enemy = s.Enemy(2, 0);
        s.Start();
        s.Step(5);
        s.Player.Boost(6, ignoreEnergyBar: true);
        // The box spans x 2 to 3 and is solid, so getting beyond 4 also shows that the boost
        // carries the character through it.
        s.StepUntil(() => s.X > 4);
        Assert.True(enemy.Count > 0);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void An_enemy_touched_only_from_above_does_nothing()
    {
        // The body starts over the enemy, from x 1.3 to 1.9 and one unit above its top, so it does
        // not run into the left face at x 1.
        var s = Open(start: new Vector2(1.6f, 2));
        var enemy = s.Enemy(1, 0, 2, 1);
        s.Start();
        s.StepUntil(() => s.X > 3.5f);
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.Equal(0, enemy.Count);
    }

    [Theory]
    [InlineData("Through", 0f)]
    [InlineData("Untagged", -1f)]
    public void Leaving_a_one_way_platform_ends_the_drop_through(string tag, float inputY)
    {
        var s = Open();
        s.Trigger(tag, 2, 0.5f, 1f);
        s.Start();
        s.StepUntil(() => s.X > 1.8f);
        // The request is made only once the body is inside the box, which spans x 1.5 to 2.5. By x
        // 3.2 its rear edge is at 2.9, so leaving has taken place and only the "Through" tag may
        // have cleared the request.
        s.Player.input.Y = -1;
        s.StepUntil(() => s.X > 3.2f);
        Assert.Equal(inputY, s.Player.input.Y);
    }
}

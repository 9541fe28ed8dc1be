/*
 * Checks what an obstacle does when the running character, another collider or a direct TakeDamage
 * call reaches it. The Obstacle helper places it at x 3 with a contact sound, and each test
 * adjusts its fields before the run starts. Results are read from the run's state, from whether
 * the obstacle is still switched on, and from the number of voices or spawned effects.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>A deadly box at x 3 on the running character's way.</summary>
public sealed class ObstacleDamageTests : IDisposable
{
    readonly HazardScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The sound is set first and the test's own settings after it, so a test can still override
    /// it.
    /// </summary>
    ObstacleDamage Obstacle(Action<ObstacleDamage>? configure = null) =>
        s.Trigger<ObstacleDamage>(3, 0.5f, 0.6f, o => { o.contactSound = HazardScene.Clip; configure?.Invoke(o); });

    /// <summary>
    /// Removal depends on damage as well as on the flag: with 0 damage the obstacle stays even when
    /// destroyedWhenHit is set, and the run goes on.
    /// </summary>
    [Theory]
    [InlineData(30, false, GameState.Dead, true)]
    [InlineData(30, true, GameState.Dead, false)]
    [InlineData(0, false, GameState.Playing, true)]
    [InlineData(0, true, GameState.Playing, true)]
    public void Touching_it_ends_the_run_while_it_deals_damage(int damage, bool destroyedWhenHit, GameState after, bool stays)
    {
        var o = Obstacle(x => { x.dealDamage = damage; x.destroyedWhenHit = destroyedWhenHit; });
        s.Start();
        // Stops as soon as the outcome is known: either the character is past the box, beyond x 4,
        // or the run is dead.
        s.StepUntil(() => s.Contacts.X > 4 || s.Run.State == GameState.Dead, 240);
        Assert.Equal(after, s.Run.State);
        Assert.Equal(stays, o.Object.ActiveSelf);
        Assert.False(o.Object.IsDestroyed, "a removed hazard is only switched off");
    }

    [Fact]
    public void Another_collider_entering_plays_the_sound_and_does_nothing_else()
    {
        var o = Obstacle();
        s.Start();
        // Counted after the start, so that only voices added from here on can satisfy the check
        // below.
        int before = s.Voices;
        // The rock is a plain box put right on the obstacle, so its entry is a contact that does
        // not come from the character.
        var rock = new SceneObject("rock");
        rock.Transform.Position = new Vector3(3, 0.5f, 0);
        rock.AddComponent<BoxCollider>(c => c.Size = new Vector2(0.3f, 0.3f));
        s.Runtime.Add(rock);
        s.Step(2);
        Assert.True(s.Voices > before, "the contact sound plays");
        Assert.Equal(GameState.Playing, s.Run.State);
        Assert.True(o.Object.ActiveSelf);
    }

    [Fact]
    public void Touching_it_while_the_run_is_already_dead_changes_nothing()
    {
        var o = Obstacle(x => x.destroyedWhenHit = true);
        s.Start();
        // The state is forced to Dead before the character is moved into the box, so the contact
        // itself happens after the end of the run. Neither a sound nor a removal may follow,
        // although destroyedWhenHit is set.
        s.Run.State = GameState.Dead;
        int voices = s.Voices;
        s.Contacts.Player.Transform.Position = new Vector3(3, 0, 0);
        s.Step(3);
        Assert.Equal(voices, s.Voices);
        Assert.True(o.Object.ActiveSelf);
    }

    /// <summary>
    /// canBeKill alone decides here: the same damage of 5 switches the obstacle off and spawns one
    /// effect at its position, or leaves it standing with no effect. The run is never started, so
    /// the result does not need a playing run.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void TakeDamage_removes_it_only_when_it_can_be_killed(bool canBeKill, bool stays, int effects)
    {
        var spawned = new List<Vector3>();
        var o = Obstacle(x => { x.canBeKill = canBeKill; x.destroyFX = HazardScene.Counted("puff", spawned); });
        o.TakeDamage(5, Vector2.One, this);
        s.Step(2);
        Assert.Equal(stays, o.Object.ActiveSelf);
        Assert.Equal(effects, spawned.Count);
        if (effects > 0) Assert.Equal(o.Transform.Position, spawned[0]);
    }
}

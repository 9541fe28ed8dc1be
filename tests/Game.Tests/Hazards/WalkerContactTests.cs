using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Hazards;

public sealed class WalkerContactTests : IDisposable
{
    readonly HazardScene s = new();

    public void Dispose() => s.Dispose();

    // a stand-in covering the whole walker, so the landing check and the solid shape meet it at once
    [Theory]
    [InlineData(-5f, -9.81f, false, true, GameState.Playing)]
    [InlineData(5f, -9.81f, false, false, GameState.Dead)]
    [InlineData(0f, -9.81f, false, false, GameState.Dead)]
    [InlineData(-5f, -9.81f, true, false, GameState.Dead)]
    [InlineData(5f, 9.81f, false, true, GameState.Playing)]
    [InlineData(-5f, 9.81f, false, false, GameState.Dead)]
    public void Only_a_character_moving_with_gravity_squashes_it_and_any_other_touch_ends_the_run(
        float velocityY, float gravityY, bool killPlayerOntouched, bool squashed, GameState after)
    {
        var w = s.Walker(60, configure: m => m.killPlayerOntouched = killPlayerOntouched);
        s.Start();
        s.Step(5);
        s.Runtime.Physics.Gravity = new Vector2(0, gravityY);
        var pos = w.Transform.Position;
        var lander = s.Lander(new Vector2(pos.X, pos.Y), new Vector2(0, velocityY), 1.2f);
        s.Step(2);
        Assert.Equal(squashed, w.IsDead);
        Assert.Equal(after, s.Run.State);
        // A squash also takes away the lander's velocity; the other cases make no claim about it.
        if (squashed) Assert.Equal(Vector2.Zero, lander.Velocity);
    }

    [Theory]
    [InlineData(false, false, GameState.Dead)]
    [InlineData(true, true, GameState.Playing)]
    public void Running_into_its_side_ends_the_run_unless_boosting(bool boost, bool killed, GameState after)
    {
        var w = s.Walker(4);
        s.Start();
        s.Step(5);
        if (boost) s.Player.Boost(8, ignoreEnergyBar: true);
        // Waits for either death, so the same loop serves both outcomes; the checks below tell
        // which one came.
        s.StepUntil(() => w.IsDead || s.Run.State == GameState.Dead, 120);
        Assert.Equal(killed, w.IsDead);
        Assert.Equal(after, s.Run.State);
    }

    /// <summary>
    /// The flag turns a squash from above into a death, as the first test shows, but a boost has
    /// priority over it.
    /// </summary>
    [Fact]
    public void A_walker_that_kills_on_touch_still_falls_to_a_boost()
    {
        var w = s.Walker(4, configure: m => m.killPlayerOntouched = true);
        s.Start();
        s.Step(5);
        s.Player.Boost(8, ignoreEnergyBar: true);
        s.StepUntil(() => w.IsDead || s.Run.State == GameState.Dead, 120);
        Assert.True(w.IsDead);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void The_running_character_falling_onto_it_squashes_it()
    {
        var w = s.Walker(5);
        s.Start();
        s.Step(5);
        // as the game's character does, it stands on enemies
        s.Player.controller!.collisionMask = Layers.Mask("Ground", "Enemy");
        // The character is placed a little behind the walker and above it. It runs right while the
        // walker comes left, so the gap of 0.8 closes during the fall and it comes down on top
        // instead of meeting the side.
        s.Player.Transform.Position = new Vector3(w.Transform.Position.X - 0.8f, 1.5f, 0);
        s.StepUntil(() => w.IsDead || s.Run.State == GameState.Dead, 120);
        Assert.True(w.IsDead);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void TakeDamage_kills_it()
    {
        // killPlayerOntouched is set to show that it governs touches only; a damage of 1 is still
        // enough to kill.
        var w = s.Walker(60, configure: m => m.killPlayerOntouched = true);
        w.TakeDamage(1, Vector2.Zero, this);
        Assert.True(w.IsDead);
    }
}

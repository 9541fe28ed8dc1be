/*
 * Checks how the bee flies, when it switches itself off and what meeting the character does. The
 * Bee helper places a trigger box in the hazard scene and turns it. Only the last test starts the
 * run, so the others also show that the bee acts without it.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Hazards;

public sealed class FlyBeeTests : IDisposable
{
    readonly HazardScene s = new();

    public void Dispose() => s.Dispose();

    FlyBee Bee(float x, float y, float rotation = 0)
    {
        var bee = s.Trigger<FlyBee>(x, y, 0.5f);
        bee.Transform.Rotation = rotation;
        return bee;
    }

    // a second of frames, whatever the run is doing
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(180f, -3f, 0f)]
    [InlineData(90f, 0f, 3f)]
    public void It_flies_along_its_own_horizontal_axis_at_its_speed(float rotation, float dx, float dy)
    {
        // Sixty frames are one second, so the expected shift of 3 units is also the bee's default
        // speed per second.
        var bee = Bee(20, 5, rotation);
        s.Step(60);
        Assert.Equal(20 + dx, bee.Transform.Position.X, 1);
        Assert.Equal(5 + dy, bee.Transform.Position.Y, 1);
    }

    [Fact]
    public void Far_behind_the_character_it_switches_off_even_flying_back_toward_it()
    {
        // The two bees lie on either side of the switch-off distance, 9.5 and 10.5 units back.
        // Unrotated, they fly right, toward the character.
        var near = Bee(-9.5f, 5);
        var far = Bee(-10.5f, 5);
        s.Step();
        Assert.True(near.Object.ActiveSelf);
        Assert.False(far.Object.ActiveSelf);
        Assert.False(far.Object.IsDestroyed);
    }

    [Fact]
    public void Meeting_the_character_ends_the_run()
    {
        var bee = Bee(6, 0.5f, 180);
        s.Start();
        s.StepUntil(() => s.Run.State == GameState.Dead, 120);
        Assert.True(bee.Object.ActiveSelf, "a bee stays unless it is told to go when it hits");
    }
}

/*
 * Checks a key that rotates a linked gate when the character runs through it. The Key helper
 * builds the gate, the key's visible part and the trigger, and links them before a test starts the
 * run. Tests then step until the gate's rotation changes or the character has passed the key, and
 * compare angles, sounds and visibility with the expected timing.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>A key two units ahead of the character, linked to a gate; the character runs right once started.</summary>
public sealed class RotateTrapWithKeyTests : IDisposable
{
    readonly HazardScene scene = new();

    public void Dispose() => scene.Dispose();

    (RotateTrapWithKey Key, Transform Gate, SceneObject Look) Key(float placed, Action<RotateTrapWithKey>? configure = null)
    {
        var gate = new SceneObject("gate");
        gate.Transform.Position = new Vector3(10, 1, 0);
        gate.Transform.Rotation = placed;
        scene.Runtime.Add(gate);
        var look = new SceneObject("key look");
        var key = scene.Trigger<RotateTrapWithKey>(2, 0.5f, 0.6f, k =>
        {
            k.rotateObj = gate.Transform;
            k.boxKey = look;
            k.sound = HazardScene.Clip;
            configure?.Invoke(k);
        });
        key.Object.AddChild(look);
        return (key, gate.Transform, look);
    }

    /// <summary>
    /// Returns once the character's x is past the key's, so the contact has already had its chance
    /// to happen.
    /// </summary>
    void RunThrough(Component c) => scene.StepUntil(() => scene.Player.Transform.Position.X > c.Transform.Position.X);

    /// <summary>
    /// The turn is 180 degrees from the placed angle: clockwise subtracts and counter-clockwise
    /// adds, so a gate placed at 90 ends at -90.
    /// </summary>
    [Theory]
    [InlineData(ROTATEDIR.CLK, 0, -180)]
    [InlineData(ROTATEDIR.CCLK, 0, 180)]
    [InlineData(ROTATEDIR.CLK, 90, -90)] // a raised bridge lowers from where it stands
    public void Taking_the_key_turns_its_object_by_the_angle_in_a_fifth_of_a_second(ROTATEDIR direction, float placed, float turned)
    {
        var (key, gate, look) = Key(placed, k => k.rotateDirection = direction);
        scene.Start();
        int voices = scene.Voices;
        // Stops on the first frame that shows any rotation; that angle becomes entry 0 of the
        // list.
        scene.StepUntil(() => gate.Rotation != placed);
        Assert.Equal(voices + 1, scene.Voices);
        var angles = new List<float> { gate.Rotation };
        for (int i = 0; i < 13; i++)
        {
            scene.Step();
            angles.Add(gate.Rotation);
        }
        // one frame's share, then 11 more to the full turn, where it stays
        Assert.Equal(placed + (turned - placed) * 5 / 60f, angles[0], 3);
        Assert.Equal(turned, angles[11], 3);
        Assert.Equal(turned, angles[13], 3);
        // The distance to the final angle may never grow from one frame to the next; the small
        // tolerance absorbs float rounding.
        Assert.All(angles.Zip(angles.Skip(1)), p => Assert.True(Math.Abs(p.Second - turned) <= Math.Abs(p.First - turned) + 1e-4f));
        Assert.False(look.ActiveSelf);
    }

    [Fact]
    public void The_key_goes_a_tenth_of_a_second_after_it_is_taken()
    {
        var (key, _, look) = Key(0);
        scene.Start();
        // Waits for the first visible turn, so the next count starts there rather than at the
        // start of the run. The pattern gives false if the component is missing.
        int frames = scene.StepUntil(() => key.GetComponent<RotateTrapWithKey>() is { } k && k.rotateObj!.Rotation != 0);
        frames = scene.StepUntil(() => !look.ActiveSelf);
        // the turn shows first on the frame after the take
        Assert.InRange(frames / 60f, 0.1f - 1.5f / 60, 0.1f + 1.5f / 60);
    }

    [Fact]
    public void Only_the_character_takes_the_key_and_only_once()
    {
        var (key, gate, _) = Key(0);
        // Another body moves through the key before the run starts, while the character is still
        // standing away from it.
        scene.Lander(new Vector2(2, 0.5f), new Vector2(0, -1), 0.5f);
        scene.Step(20);
        Assert.Equal(0, gate.Rotation);

        scene.Start();
        RunThrough(key);
        scene.Step(30);
        Assert.Equal(-180, gate.Rotation, 3);

        // back through the key's place: it does not turn the gate again
        scene.Player.Transform.Position = Vector3.Zero;
        RunThrough(key);
        scene.Step(30);
        Assert.Equal(-180, gate.Rotation, 3);
    }
}

/*
 * Sends a running character into teleports and checks where it lands, which way it faces and which
 * objects stay active. The constructor starts the scene, Point and Portal add targets and
 * teleports to it, and RunInto steps until the teleport's object goes inactive, the sign that it
 * has fired. The checks on X then tell the outcomes apart, because the targets lie far from the
 * portal at x 3.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Contacts;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>A character running right from x 0 at 3 units a second towards a teleport at x 3.</summary>
public sealed class TeleportTests : IDisposable
{
    readonly ContactScene scene = new();

    public TeleportTests() => scene.Start();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A bare object without a collider: it is only a transform to aim at, so arriving there sets
    /// off nothing.
    /// </summary>
    SceneObject Point(float x, float y)
    {
        var o = new SceneObject($"point {x}");
        o.Transform.Position = new Vector3(x, y, 0);
        return scene.Runtime.Add(o);
    }

    /// <summary>
    /// The trigger and the teleport's fields are set before the object joins the runtime. At y 0.6
    /// either shape reaches from height 0 to 1.2, in the way of a character running at y 0.
    /// </summary>
    Teleport Portal(float x, float y, Transform? next, bool round = false, bool turn = false)
    {
        var o = new SceneObject($"teleport {x}");
        o.Transform.Position = new Vector3(x, y, 0);
        if (round) o.AddComponent<CircleCollider>(c => { c.Radius = 0.6f; c.IsTrigger = true; });
        else o.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1, 1.2f); c.IsTrigger = true; });
        var t = o.AddComponent<Teleport>(p => { p.nextPoint = next; p.turnDirection = turn; });
        scene.Runtime.Add(o);
        return t;
    }

    void RunInto(Teleport t) => scene.StepUntil(() => !t.Object.ActiveSelf, 120);

    // the jump happens in the physics step; the rest of that frame's run follows it
    void AssertNear(Vector3 expected) =>
        Assert.True(Vector3.Distance(expected, scene.Player.Transform.Position) < 0.1f, $"the character is at {scene.Player.Transform.Position}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Running_in_sends_the_character_to_the_next_point_and_the_teleport_vanishes(bool turn)
    {
        var target = Point(30, 2);
        var t = Portal(3, 0.6f, target.Transform, turn: turn);
        RunInto(t);

        AssertNear(target.Transform.Position);
        // The character runs right at first, so it must still face right without turn and face
        // left with it.
        Assert.Equal(!turn, scene.Player.isFacingRight());
        Assert.False(t.Enabled);
    }

    [Fact]
    public void A_fired_teleport_does_nothing_when_the_character_comes_through_again()
    {
        var t = Portal(3, 0.6f, Point(30, 0).Transform);
        RunInto(t);
        scene.Player.Transform.Position = new Vector3(1, 0, 0);
        // Only the object is switched on again; the Teleport component was disabled when it fired
        // and nothing here enables it.
        t.Object.SetActive(true);
        scene.Step(90);
        // Past the portal at x 3 but well short of 30, where a second firing would have put the
        // character.
        Assert.InRange(scene.X, 4, 10);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Arriving_in_another_teleport_does_not_fire_it(bool round)
    {
        // If the destination fired as well, the character would end up near x 80, outside the
        // range of 30 to 40 checked below.
        var far = Point(80, 0);
        var destination = Portal(30, 0.6f, far.Transform, round);
        var t = Portal(3, 0.6f, destination.Transform);
        RunInto(t);
        scene.Step(30);

        Assert.InRange(scene.X, 30, 40);
        Assert.True(destination.Object.ActiveSelf, "the destination stays in the level");
        // The destination is kept from firing by having its colliders switched off, which must
        // hold for the circle as for the box.
        Assert.All(destination.GetComponents<Collider>(), c => Assert.False(c.Enabled));
    }

    [Fact]
    public void Only_the_character_sets_it_off()
    {
        var t = Portal(3, 0.6f, Point(30, 0).Transform);
        var crate = new SceneObject("crate");
        // The crate overlaps the trigger from the first step, while five steps are too few for the
        // character to get there from x 0.
        crate.Transform.Position = new Vector3(3, 0.5f, 0);
        crate.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        scene.Runtime.Add(crate);
        scene.Step(5);
        Assert.True(t.Object.ActiveSelf);

        RunInto(t);
        AssertNear(new Vector3(30, 0, 0));
    }

    [Fact]
    public void Without_a_next_point_it_vanishes_and_leaves_the_character_running()
    {
        var t = Portal(3, 0.6f, null);
        RunInto(t);
        Assert.InRange(scene.X, 2, 4);
    }
}

/*
 * Runs small scenes through the physics step and compares the contact events written to a shared
 * journal with an exact expected string. The scenes come from Rig, and ContactLog components
 * append to one list, so the order between different listeners is checked along with the events
 * themselves. Contacts are only reported while stepping, so each test sets up or changes its scene
 * first and then calls Step.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>Who hears a contact, and which colliders can touch at all.</summary>
public class ContactDeliveryTests
{
    [Theory]
    [InlineData(true)]  // the collider on a child: the body's object hears it as well
    [InlineData(false)] // the collider on the body's own object: it hears it once
    public void The_object_of_a_colliders_body_hears_its_contacts_once(bool onChild)
    {
        var rt = Rig.World();
        var journal = new List<string>();
        Rig.Box(rt, "trigger", 0, 0, 2, 2, trigger: true);
        var holder = Rig.Place(rt, "holder", 0, 0);
        holder.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        holder.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "holder"; });
        var boxOwner = holder;
        if (onChild)
        {
            // The child carries the collider but no Body of its own, so its contacts belong to the
            // holder's Body one level up. Both objects have a log, and the child is expected to
            // hear first.
            boxOwner = new SceneObject("child");
            boxOwner.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "child"; });
            boxOwner.Transform.SetParent(holder.Transform);
        }
        boxOwner.AddComponent<BoxCollider>(b => b.Size = Vector2.One);
        // The child is parented before this call, so adding the holder alone brings both into the
        // world.
        rt.Add(holder);

        rt.Step();

        Assert.Equal(onChild ? "child enter trigger,holder enter trigger" : "holder enter trigger", string.Join(",", journal));
    }

    [Theory]
    [InlineData(0f, 1f)] // no size
    [InlineData(1f, 0f)] // scaled flat
    public void A_collider_with_no_area_touches_nothing(float size, float scale)
    {
        var rt = Rig.World();
        var journal = new List<string>();
        Rig.Box(rt, "trigger", 0, 0, 2, 2, trigger: true).Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "T"; });
        var flat = Rig.Box(rt, "flat", 0, 0, size, size);
        flat.Transform.LocalScale = new Vector3(1, scale, 1);

        rt.Step();
        // The second step would expose a contact that shows up late, or a stay for a pair that
        // never entered.
        rt.Step();

        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(false)] // the player leaves them all
    [InlineData(true)]  // they are switched off, in another order than their pairs'
    public void Exits_of_one_step_go_out_in_pair_order_and_the_pairs_are_let_go(bool switchOff)
    {
        var rt = Rig.World();
        var journal = new List<string>();
        var player = Rig.Box(rt, "player", 10, 0, 1, 1);
        float x = 9.7f;
        var triggers = new Dictionary<string, BoxCollider>();
        foreach (var name in new[] { "c", "a", "b" })
        {
            // The expression yields x before it grows, so c, a and b stand at about 9.7, 10.0 and
            // 10.3. Each is 0.25 wide, which leaves gaps of 0.05 between them while all three lie
            // within the player's span of 9.5 to 10.5.
            triggers[name] = Rig.Box(rt, name, (x += 0.3f) - 0.3f, 0, 0.25f, 0.25f, trigger: true);
            triggers[name].Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = name; });
        }
        rt.Step();
        journal.Clear();

        // Switching off runs b, a, c while the expected exits run c, a, b, the order of creation,
        // so the order of the changes must not leak into the events.
        if (switchOff)
            foreach (var name in new[] { "b", "a", "c" }) triggers[name].Enabled = false;
        else player.Transform.Position = new Vector3(-10, 0, 0);
        rt.Step();
        // A further step shows that the exits are not repeated.
        rt.Step();

        Assert.Equal("c exit player,a exit player,b exit player", string.Join(",", journal));
        Assert.Equal(0, rt.Physics.ContactPairCount);
    }
}

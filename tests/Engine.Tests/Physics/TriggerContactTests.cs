/*
 * Checks when a physics step reports trigger contacts: enter on the first step two colliders are
 * closer than a small margin, stay while they remain so, exit on the first step apart. The tests
 * place boxes through Rig, change positions or state between calls to Runtime.Step, and read what
 * ContactLog components wrote into a shared list. Events come out of Step, so a change shows in
 * the journal after the next one. Later tests cover switching off, destruction, handlers that
 * change the scene, ordering, and pairs that must stay silent.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>
/// The expected numbers rest on a contact margin of 0.01: a gap of 0.0095 still touches and 0.0105
/// does not, so boxes resting edge to edge are in contact.
/// </summary>
public class TriggerContactTests
{
    // A 2x2 trigger at the origin and a 1x1 solid mover to its left; both log into one journal.
    static (Runtime rt, BoxCollider trigger, BoxCollider mover, List<string> journal) Pair(float moverX = -5)
    {
        var rt = Rig.World();
        var journal = new List<string>();
        var trigger = Rig.Box(rt, "trigger", 0, 0, 2, 2, trigger: true);
        trigger.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "T"; });
        var mover = Rig.Box(rt, "mover", moverX, 0, 1, 1);
        mover.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "M"; });
        return (rt, trigger, mover, journal);
    }

    static void MoveTo(Collider c, float x, float y = 0) => c.Transform.Position = new Vector3(x, y, 0);

    [Fact]
    public void Enter_on_the_first_step_of_overlap_stay_on_every_later_one_exit_on_the_first_step_apart()
    {
        var (rt, _, mover, journal) = Pair();
        // The boxes meet at x = -1.5 and 1.5. The repeated 0 shows that stay is sent without
        // movement; 1.505 is apart by 0.005, within the margin, so it is still a stay, and 1.52
        // brings the exit.
        foreach (float x in new[] { -3f, -1.5f, 0f, 0f, 1.505f, 1.52f, 3f })
        {
            MoveTo(mover, x);
            rt.Step();
            journal.Add("|");
        }
        Assert.Equal(
            "| T enter mover M enter trigger | T stay mover M stay trigger | T stay mover M stay trigger | " +
            "T stay mover M stay trigger | T exit mover M exit trigger | |",
            string.Join(" ", journal));
    }

    [Theory]
    [InlineData(0.003f)]   // creeping: stays within its box's margin in the tree for many steps
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    public void Contacts_begin_and_end_on_the_step_the_gap_crosses_the_margin_whatever_the_speed(float speed)
    {
        var (rt, _, mover, journal) = Pair();
        var log = new List<(float Gap, string Event)>();
        float x = -1.5f - 0.2f; // 0.2 to the left of touching
        // The slowest speed needs about 3.7 / 0.003 = 1234 steps to reach 2, so the cap of 4000
        // does not cut a run short.
        for (int i = 0; i < 4000 && x < 2; i++)
        {
            MoveTo(mover, x);
            journal.Clear();
            rt.Step();
            // The larger of the left and right separations, negative while the boxes overlap. At
            // the start, x = -1.7 gives max(0.2, -3.2) = 0.2.
            float gap = MathF.Max(-1 - (x + 0.5f), (x - 0.5f) - 1); // distance between the boxes when apart
            foreach (var e in journal.Where(e => e.StartsWith("T"))) log.Add((gap, e));
            x += speed;
        }
        var enter = log.Single(e => e.Event == "T enter mover");
        var exit = log.Single(e => e.Event == "T exit mover");
        // The step before had a gap of at least 0.01, so this one lies at most one speed below
        // that. With speed 0.3 the enter comes at x = -1.4, gap -0.1, above the limit near -0.29.
        // The 1e-4 absorbs rounding from the repeated addition.
        Assert.True(enter.Gap < 0.01f && enter.Gap > 0.01f - speed - 1e-4f, $"entered at gap {enter.Gap}");
        Assert.True(exit.Gap >= 0.01f - 1e-4f && exit.Gap < 0.01f + speed + 1e-4f, $"left at gap {exit.Gap}");
        Assert.All(log.Where(e => e.Event == "T stay mover"), e => Assert.True(e.Gap < 0.01f));
    }

    [Theory]
    [InlineData(-0.1f, true)]   // overlapping
    [InlineData(0f, true)]      // resting exactly on it
    [InlineData(0.005f, true)]
    [InlineData(0.0095f, true)]
    [InlineData(0.0105f, false)]
    [InlineData(0.5f, false)]
    public void Colliders_closer_than_the_contact_margin_count_as_touching(float gap, bool touching)
    {
        // the mover stands on top of the trigger, as the character stands on a spring
        var (rt, _, mover, journal) = Pair();
        // The trigger's top is at 1 and the mover's half height is 0.5, so y = 1.5 + gap leaves
        // just that gap; x = 0.3 keeps the two overlapping sideways.
        MoveTo(mover, 0.3f, 1.5f + gap);
        rt.Step();
        Assert.Equal(touching, journal.Contains("T enter mover"));
    }

    /// <summary>
    /// Each row holds an action and the whole journal over four steps. Destroying just the collider
    /// leaves the mover's object and its log alive, so M still hears the exit there, unlike when
    /// the object goes.
    /// </summary>
    public static TheoryData<string, string> Endings => new()
    {
        { "disable mover collider", "T enter mover,M enter trigger,T exit mover,M exit trigger" },
        { "disable trigger collider", "T enter mover,M enter trigger,T exit mover,M exit trigger" },
        { "deactivate mover", "T enter mover,M enter trigger,T exit mover,M exit trigger" },
        { "deactivate mover parent", "T enter mover,M enter trigger,T exit mover,M exit trigger" },
        // destruction waits for the end of the frame, so one more stay comes first; the destroyed side hears nothing after
        { "destroy mover", "T enter mover,M enter trigger,T stay mover,M stay trigger,T exit mover" },
        { "destroy mover component", "T enter mover,M enter trigger,T stay mover,M stay trigger,T exit mover,M exit trigger" },
    };

    [Theory, MemberData(nameof(Endings))]
    public void A_contact_ends_with_an_exit_when_a_collider_is_switched_off_or_destroyed(string how, string expected)
    {
        var (rt, trigger, mover, journal) = Pair(moverX: 0);
        var holder = new SceneObject("holder");
        rt.Add(holder);
        mover.Transform.SetParent(holder.Transform);
        rt.Step();

        switch (how)
        {
            case "disable mover collider": mover.Enabled = false; break;
            case "disable trigger collider": trigger.Enabled = false; break;
            case "deactivate mover": mover.Object.SetActive(false); break;
            case "deactivate mover parent": holder.SetActive(false); break;
            case "destroy mover": rt.Destroy(mover.Object); break;
            case "destroy mover component": rt.Destroy(mover); break;
        }
        // Three steps leave room for the later exit after a destroy and show that nothing follows
        // an exit.
        rt.Step();
        rt.Step();
        rt.Step();

        Assert.Equal(expected, string.Join(",", journal));
    }

    [Fact]
    public void A_level_spawned_while_things_touch_does_not_break_their_contact()
    {
        var (rt, _, mover, journal) = Pair(moverX: 0);
        rt.Step();
        mover.Transform.Position = new Vector3(0.1f, 0, 0);
        rt.Step();
        journal.Clear();

        // enough new pieces that the index is rebuilt before the next step
        for (int i = 0; i < 500; i++) Rig.Box(rt, $"piece{i}", 10 + i, 0, 1, 1);
        // The ray covers x from 9 to 11 and the first piece starts at 9.5, so a hit shows that a
        // query finds the new colliders before any step.
        Assert.True(rt.Physics.Raycast(new Vector2(9, 0), Vector2.UnitX, 2));
        rt.Step();
        mover.Transform.Position = new Vector3(0.2f, 0, 0);
        rt.Step();

        Assert.Equal("T stay mover,M stay trigger,T stay mover,M stay trigger", string.Join(",", journal));
    }

    [Fact]
    public void Switching_a_collider_off_and_on_within_a_frame_gives_an_exit_then_an_enter()
    {
        var (rt, _, mover, journal) = Pair(moverX: 0);
        rt.Step();
        journal.Clear();
        // The collider ends as it began, so comparing its state from step to step would give a
        // stay; the test demands that the contact end and begin anew within one Step.
        mover.Enabled = false;
        mover.Enabled = true;
        rt.Step();
        Assert.Equal("T exit mover,M exit trigger,T enter mover,M enter trigger", string.Join(",", journal));
    }

    [Fact]
    public void A_handler_that_destroys_the_other_object_does_not_disturb_the_other_events()
    {
        var (rt, trigger, mover, journal) = Pair(moverX: 0);
        var second = Rig.Box(rt, "second", 0.2f, 0, 1, 1);
        second.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "S"; });
        trigger.GetComponent<ContactLog>()!.OnEnter = other => rt.Destroy(other.Object);

        rt.Step();
        // Both partners still hear their own enter after T's handler has asked for their
        // destruction, because they are removed later in the frame.
        Assert.Equal("T enter mover,M enter trigger,T enter second,S enter trigger", string.Join(",", journal));
        Assert.True(mover.Object.IsDestroyed && second.Object.IsDestroyed);

        journal.Clear();
        rt.Step();
        rt.Step();
        Assert.Equal("T exit mover,T exit second", string.Join(",", journal));
    }

    [Fact]
    public void A_handler_that_deactivates_the_other_object_cuts_its_remaining_events_of_the_step()
    {
        // The mover spans 0.7 to 1.7, across the trigger's edge at 1 and across later, which spans
        // 1.35 to 1.85 and is clear of the trigger.
        var (rt, trigger, mover, journal) = Pair(moverX: 1.2f);
        var later = Rig.Box(rt, "later", 1.6f, 0, 0.5f, 0.5f, trigger: true); // touches the mover only; its pair comes later
        later.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "L"; });
        trigger.GetComponent<ContactLog>()!.OnEnter = other => other.Object.SetActive(false);

        rt.Step();
        rt.Step();
        // Deactivation works at once, so the pair with later sends no enter and L does not appear.
        // The pair being reported is finished, though, and M hears its exit while inactive.
        Assert.Equal("T enter mover,M enter trigger,T exit mover,M exit trigger", string.Join(",", journal));
    }

    [Fact]
    public void Every_component_of_both_objects_hears_the_event_enabled_or_not()
    {
        var (rt, trigger, _, journal) = Pair(moverX: 0);
        // Disabled on purpose: the event reaches it all the same, after T, which was added first.
        trigger.Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = "off"; l.Enabled = false; });
        trigger.Enabled = true;
        rt.Step();
        Assert.Equal("T enter mover,off enter mover,M enter trigger", string.Join(",", journal));
    }

    [Fact]
    public void Events_go_out_in_a_stable_order_whatever_the_order_of_the_moves()
    {
        var rt = Rig.World();
        var journal = new List<string>();
        float x = 9.7f; // three small triggers side by side, apart from each other
        // The position expression uses x and then moves it on, giving centres 9.7, 10 and 10.3.
        // With a width of 0.25 the triggers lie 0.05 apart, beyond the margin, so they do not
        // touch each other.
        foreach (var name in new[] { "a", "b", "c" })
            Rig.Box(rt, name, (x += 0.3f) - 0.3f, 0, 0.25f, 0.25f, trigger: true).Object.AddComponent<ContactLog>(l => { l.Journal = journal; l.Label = name; });
        var player = Rig.Box(rt, "player", 0, 0, 1, 1);

        rt.Step();
        player.Transform.Position = new Vector3(10, 0, 0);
        rt.Step();
        Assert.Equal("a enter player,b enter player,c enter player", string.Join(",", journal));
    }

    [Theory]
    [InlineData("same object")]
    [InlineData("child under the same body")]
    public void Colliders_of_one_object_or_one_body_do_not_report_each_other(string arrangement)
    {
        var rt = Rig.World();
        var journal = new List<string>();
        var o = Rig.Place(rt, "player", 0, 0);
        o.AddComponent<BoxCollider>();
        // The log sits on the player, whose box overlaps the circle of radius 2 in both
        // arrangements, so a report about the pair would reach it.
        o.AddComponent<ContactLog>(l => l.Journal = journal);
        if (arrangement == "same object")
            o.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 2; });
        else
        {
            o.AddComponent<Body>(b => { b.Kind = BodyKind.Kinematic; });
            var magnet = new SceneObject("magnet");
            magnet.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 2; });
            o.AddChild(magnet);
        }
        rt.Add(o);
        rt.Step();
        rt.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Two_solid_colliders_without_a_dynamic_body_report_nothing()
    {
        var rt = Rig.World();
        var journal = new List<string>();
        Rig.Box(rt, "ground", 0, 0, 4, 1).Object.AddComponent<ContactLog>(l => l.Journal = journal);
        // The crate's bottom and the ground's top are both at 0.5, so the two do touch; the pair
        // is silent because neither is a trigger or dynamic.
        var crate = Rig.Box(rt, "crate", 0, 1, 1, 1);
        crate.Object.AddComponent<Body>(b => b.Kind = BodyKind.Kinematic);
        rt.Step();
        Assert.Empty(journal);
    }
}

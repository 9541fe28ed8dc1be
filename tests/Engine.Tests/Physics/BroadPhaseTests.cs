/*
 * Checks the physics world's ray casts, circle overlaps and contact pairs, which should give the
 * same answers as looking at each collider in turn. The seeded test fills a world with boxes,
 * circles and polygons, disturbs it over four rounds and compares every query with Brute or with a
 * direct filter over the list. The other test counts the pairs that a jumping collider causes.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>The tree must answer exactly as a check of every collider would, through moves, removals and re-adds.</summary>
public class BroadPhaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ray_casts_and_overlaps_match_a_check_of_every_collider(int seed)
    {
        var rt = Rig.World();
        var random = new Random(seed);
        var all = new List<Collider>();
        for (int i = 0; i < 400; i++)
        {
            float x = random.NextSingle() * 100, y = random.NextSingle() * 20;
            // Shape goes by i % 3 and layer by i % 4, so each shape occurs on each of the four
            // layers.
            Collider c = (i % 3) switch
            {
                0 => Rig.Box(rt, $"b{i}", x, y, 0.2f + random.NextSingle() * 3, 0.2f + random.NextSingle() * 2, random.NextSingle() * 360, layer: i % 4),
                1 => Rig.Circle(rt, $"c{i}", x, y, 0.1f + random.NextSingle(), layer: i % 4),
                _ => Rig.Polygon(rt, $"p{i}", x, y, Rig.Ramp(5 + random.NextSingle() * 70, 0.5f + random.NextSingle() * 3), random.NextSingle() * 360, layer: i % 4),
            };
            all.Add(c);
        }

        for (int round = 0; round < 4; round++)
        {
            // shuffle the world between rounds: move some far, some a little, switch some off and on
            for (int i = 0; i < all.Count; i += 3)
            {
                var t = all[i].Transform;
                // Even rounds move by at most 0.025 per axis and odd rounds by up to 15, so both
                // slight shifts and long jumps are covered. No Step follows, so the queries must
                // see the new places by themselves.
                float reach = round % 2 == 0 ? 0.05f : 30f;
                t.Position += new Vector3((random.NextSingle() - 0.5f) * reach, (random.NextSingle() - 0.5f) * reach, 0);
            }
            for (int i = round; i < all.Count; i += 7) all[i].Enabled = !all[i].Enabled;

            for (int k = 0; k < 300; k++)
            {
                // Origins reach 5 units beyond the area the colliders were placed in, so some rays
                // start outside and look in.
                var o = new Vector2(random.NextSingle() * 110 - 5, random.NextSingle() * 30 - 5);
                float a = random.NextSingle() * MathF.Tau;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                if (k % 3 == 0) d = k % 2 == 0 ? -Vector2.UnitY : Vector2.UnitX; // the controller's axis rays
                float length = k % 5 == 0 ? float.PositiveInfinity : random.NextSingle() * 15;
                // The mask 0b0101 has bits 0 and 2 set, which leaves out the colliders on layers 1
                // and 3.
                int mask = k % 4 == 0 ? 0b0101 : ~0;

                var hit = rt.Physics.Raycast(o, d, length, mask);
                var expected = Brute(all, o, d, length, mask);
                // Names are unique here, and two misses compare as null with null.
                Assert.True(expected.Collider?.Name == hit.Collider?.Name, $"round {round} ray {k} from {o} dir {d} len {length}: expected {expected.Collider?.Name} at {expected.Distance}, got {hit.Collider?.Name} at {hit.Distance}");
                if (hit) Assert.Equal(expected.Distance, hit.Distance, 1e-4f);

                var found = new List<Collider>();
                rt.Physics.OverlapCircle(o, 1.5f, found, mask);
                var probe = new WorldShape();
                probe.SetCircle(o, 1.5f);
                var expectedNames = all.Where(c => c.World != null && Layers.Contains(mask, c.Object.Layer) && ShapeOverlap.Separation(probe, c.CurrentShape) <= 0)
                    .Select(c => c.Name).OrderBy(n => n);
                // Both sides are sorted, since the order in which an overlap reports its finds is
                // not part of the test.
                Assert.Equal(expectedNames, found.Select(c => c.Name).OrderBy(n => n));
            }
        }
    }

    static (Collider? Collider, float Distance) Brute(List<Collider> all, Vector2 o, Vector2 d, float length, int mask)
    {
        Collider? best = null;
        float bestT = float.MaxValue;
        foreach (var c in all)
        {
            if (c.World == null || !Layers.Contains(mask, c.Object.Layer)) continue;
            if (!ShapeRaycast.Cast(c.CurrentShape, o, d, length, out float t, out _)) continue;
            // At equal distance the lower Id wins, so the result does not depend on the order of
            // the list; the tree has to settle ties the same way.
            if (t < bestT || (t == bestT && c.Id < best!.Id)) { best = c; bestT = t; }
        }
        return (best, bestT);
    }

    // A mover's tree box reaches ahead along its last travel. A jump is travel too: a box reaching four
    // jumps ahead would pair the mover with a whole level's worth of pickups for a step.
    [Fact]
    public void A_collider_that_jumps_pairs_only_with_what_is_near_where_it_lands()
    {
        var rt = Rig.World();
        for (int i = 0; i < 60; i++) Rig.Box(rt, $"star{i}", i, 0, 0.5f, 0.5f, trigger: true);
        var mover = Rig.Box(rt, "mover", -100, 0, 1, 1);
        rt.Step();
        mover.Transform.Position = new Vector3(-100.5f, 0, 0);
        rt.Step();
        Assert.Equal(0, rt.Physics.ContactPairCount);

        // The jump covers 90.5 units. Reaching four times that ahead, the box would span all 60
        // stars, while the mover itself lands 10 short of the first.
        mover.Transform.Position = new Vector3(-10, 0, 0);
        rt.Step();
        Assert.Equal(0, rt.Physics.ContactPairCount);
        mover.Transform.Position = new Vector3(-0.5f, 0, 0);
        rt.Step();
        // This jump is 9.5 long, and four times that would take in more than 30 stars; only the
        // few next to x = 0 may pair.
        Assert.InRange(rt.Physics.ContactPairCount, 1, 3);
    }
}

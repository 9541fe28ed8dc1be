using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>
/// The set keeps its order by left edge through every change, so its search answers as a look at
/// every held box would, whatever was set, moved, widened, narrowed or let go before.
/// </summary>
public sealed class AreaSetTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void It_answers_as_a_look_at_every_held_box_after_any_changes(int seed, bool withBoxesWithoutEdges)
    {
        var rng = new Random(seed);
        var owners = Enumerable.Range(0, 14).Select(i => new object()).ToArray();
        var set = new AreaSet();
        var held = new Dictionary<object, Bounds>();
        for (int op = 0; op < 4000; op++)
        {
            var owner = owners[rng.Next(owners.Length)];
            int roll = rng.Next(20);
            if (roll < 10)
            {
                // an owner often keeps or barely moves its box, as a resting thing does
                var area = roll == 0 && held.TryGetValue(owner, out var was) ? was : Box(rng, withBoxesWithoutEdges);
                set.Set(owner, area);
                held[owner] = area;
            }
            else if (roll < 13)
            {
                set.Remove(owner);
                held.Remove(owner);
            }
            else
            {
                var area = Box(rng, withBoxesWithoutEdges: false);
                object? besides = rng.Next(3) == 0 ? null : owner;
                bool expected = held.Any(h => h.Key != besides && h.Value.Intersects(area));
                Assert.True(expected == set.Any(area, besides), $"seed {seed}, step {op}: {area} besides {(besides == null ? "nobody" : "one")}");
            }
        }
    }

    [Fact]
    public void Letting_the_widest_box_go_keeps_the_next_widest_in_reach()
    {
        var set = new AreaSet();
        object wide = new(), middle = new(), narrow = new();
        set.Set(wide, Bounds.FromMinMax(new Vector2(-50, 0), new Vector2(50, 1)));
        set.Set(middle, Bounds.FromMinMax(new Vector2(-20, 0), new Vector2(20, 1)));
        set.Set(narrow, Bounds.FromMinMax(new Vector2(30, 0), new Vector2(31, 1)));
        Assert.True(set.Any(Bounds.FromMinMax(new Vector2(19, 0), new Vector2(19.5f, 1)), wide));
        set.Remove(wide);
        Assert.True(set.Any(Bounds.FromMinMax(new Vector2(19, 0), new Vector2(19.5f, 1)), null));
        // the middle box widens where it stands, then moves far right
        set.Set(middle, Bounds.FromMinMax(new Vector2(-20, 0), new Vector2(60, 1)));
        Assert.True(set.Any(Bounds.FromMinMax(new Vector2(55, 0), new Vector2(56, 1)), narrow));
        set.Set(middle, Bounds.FromMinMax(new Vector2(100, 0), new Vector2(101, 1)));
        Assert.False(set.Any(Bounds.FromMinMax(new Vector2(55, 0), new Vector2(56, 1)), null));
        Assert.True(set.Any(Bounds.FromMinMax(new Vector2(31, 1), new Vector2(40, 2)), null));
    }

    // On a grid of halves, so that edges touch exactly and no rounding hides a fault.
    static Bounds Box(Random rng, bool withBoxesWithoutEdges)
    {
        if (withBoxesWithoutEdges && rng.Next(25) == 0) return new Bounds(new Vector2(float.NaN, 0), new Vector2(1));
        var center = new Vector2(rng.Next(-40, 41), rng.Next(-6, 7)) * 0.5f;
        float width = rng.Next(30) == 0 ? rng.Next(20, 60) : rng.Next(0, 12) * 0.5f;
        return new Bounds(center, new Vector2(width, rng.Next(0, 6) * 0.5f));
    }
}

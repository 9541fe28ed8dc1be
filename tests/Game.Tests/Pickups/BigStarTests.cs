/*
 * Puts big stars in the path of a running character and checks the payment, the run's star count
 * and the sparkle left behind. Saved coins are set before the start, and the scene is stepped
 * until the count changes. One test drops a crate through a star to show that other bodies do not
 * collect it.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Pickups;

public sealed class BigStarTests : IDisposable
{
    readonly PickupScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Removes itself after half a second, so a test can see it both appear and go.
    /// </summary>
    static readonly Template Sparkle = new("sparkle", () =>
    {
        var o = new SceneObject("sparkle");
        o.AddComponent<AutoDestroy>(d => d.time = 0.5f);
        return o;
    });

    [Theory]
    [InlineData(0, 1 + 5)]
    [InlineData(1, 2 + 5)] // the character's own star doubles, the big star's coin does not
    public void A_big_star_pays_its_coin_counts_for_the_run_and_sparkles_where_it_was(int doubleStar, int gain)
    {
        // From 40 saved coins the two cases end at 46 and 47.
        GlobalValue.SavedStar = 40;
        GlobalValue.DoubleStar = doubleStar;
        var star = s.BigStar(2, 0.3f, Sparkle);
        s.Start();

        s.StepUntil(() => s.Run.MissionStarCollected > 0);
        s.Step();
        var fx = Assert.Single(s.Runtime.Roots, o => o.Name == "sparkle");
        Assert.Equal(new Vector3(2, 0.3f, 0), fx.Transform.Position);
        s.Seconds(0.5f);
        Assert.DoesNotContain(s.Runtime.Roots, o => o.Name == "sparkle");
        Assert.Equal(1, s.Run.MissionStarCollected);
        Assert.Equal(40 + gain, GlobalValue.SavedStar);
        Assert.True(star.Object.IsDestroyed);
    }

    [Fact]
    public void Both_character_boxes_entering_in_one_step_count_the_big_star_once()
    {
        // With the roll box also on, two colliders of the character touch the star in the same
        // step.
        s.Player.rollCollider!.Enabled = true;
        s.BigStar(2, 0.3f, Sparkle);
        s.Start();

        s.StepUntil(() => s.Run.MissionStarCollected > 0);
        // Five steps are enough for a second count to show, and too few for the sparkle to expire.
        s.Step(5);
        Assert.Equal(1, s.Run.MissionStarCollected);
        Assert.Single(s.Runtime.Roots, o => o.Name == "sparkle");
    }

    [Fact]
    public void Something_other_than_the_character_leaves_a_big_star_alone()
    {
        GlobalValue.SavedStar = 40;
        var star = s.BigStar(-5, 3);
        var box = new SceneObject("crate");
        // Starts three units above the star, and the wait below ends once it has fallen well past
        // it.
        box.Transform.Position = new Vector3(-5, 6, 0);
        box.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        box.AddComponent<Body>(); // falls through the star
        s.Runtime.Add(box);
        s.Start();

        s.StepUntil(() => box.Transform.Position.Y < 1);
        Assert.False(star.Object.IsDestroyed);
        Assert.Equal(0, s.Run.MissionStarCollected);
        Assert.Equal(40, GlobalValue.SavedStar);
    }
}

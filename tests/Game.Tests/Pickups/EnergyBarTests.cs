/*
 * Tests the energy bar by itself: how stars fill it, how star effects reach its icon, and how a
 * boost empties it. Each test calls Open once to make the scene, with a chosen threshold or
 * without a bar. Stars arrive either directly through CollectStar or as spawned effects that count
 * on arrival. A step follows before the fill or the ready flag is read, since the bar updates
 * those in its frame.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Pickups;

public sealed class EnergyBarTests : IDisposable
{
    /// <summary>
    /// Set by Open, not by the constructor, because the threshold differs per test.
    /// </summary>
    PickupScene scene = null!;

    PickupScene Open(int threshold = 20, bool bar = true)
    {
        scene = new PickupScene(threshold, bar);
        return scene;
    }

    public void Dispose() => scene?.Dispose();

    [Theory]
    [InlineData(20, 0, 0f, false)]
    [InlineData(20, 19, 0.95f, false)]
    [InlineData(20, 20, 1f, true)]
    [InlineData(20, 45, 1f, true)]
    [InlineData(5, 9999, 1f, true)]
    // a threshold of nothing needs no star: full and ready, never a division by it
    [InlineData(0, 0, 1f, true)]
    [InlineData(-3, 2, 1f, true)]
    public void The_fill_follows_the_count_up_to_the_threshold_and_the_bar_is_ready_from_it_on(int threshold, int stars, float fill, bool ready)
    {
        var s = Open(threshold);
        var bar = s.Bar!;
        // Up to 50 stars are added singly and the rest in one go, so 9999 becomes 50 single stars
        // and one batch of 9949.
        for (int i = 0; i < Math.Min(stars, 50); i++) bar.CollectStar(1);
        if (stars > 50) bar.CollectStar(stars - 50);
        s.Step();

        Assert.Equal(stars, bar.starCount); // the count itself is not capped
        // The fill is count over threshold, held at 1: 19 of 20 gives 0.95, and 45 of 20 gives 1.
        Assert.Equal(fill, bar.slider!.Value, 4);
        Assert.Equal(ready, bar.isBoostReady);
        Assert.Equal(ready, bar.StarHeaderAnim!.GetBool("allowBoost"));
    }

    [Fact]
    public void Star_effects_fly_to_the_icon_and_the_twentieth_to_arrive_makes_the_bar_ready()
    {
        var s = Open();
        var from = s.Player.Transform.Position + new Vector3(0, 0.5f, 0);
        for (int i = 0; i < 19; i++) s.Runtime.Spawn(PickupScene.Effect, from);
        s.Step();
        var flying = s.Effects[0];
        var icon = s.IconInWorld;
        float before = Vector2.Distance(new Vector2(flying.Transform.Position.X, flying.Transform.Position.Y), icon);

        s.Step(10);
        // The icon's world position is read again, since it depends on where the camera is now.
        float after = Vector2.Distance(new Vector2(flying.Transform.Position.X, flying.Transform.Position.Y), s.IconInWorld);
        // Ten steps of a sixtieth of a second at 10 units a second come to about 1.67 units.
        Assert.Equal(10 * 10 / 60f, before - after, 2); // straight at the icon at 10 units a second
        Assert.Equal(0, s.Bar!.starCount); // nothing counts before it arrives

        s.StepUntil(() => s.Effects.Count == 0, 300);
        s.Step();
        Assert.Equal(19, s.Bar.starCount);
        Assert.False(s.Bar.isBoostReady);

        s.Runtime.Spawn(PickupScene.Effect, from);
        s.StepUntil(() => s.Effects.Count == 0, 300);
        s.Step();
        Assert.Equal(20, s.Bar.starCount);
        Assert.True(s.Bar.isBoostReady);
    }

    [Fact]
    public void The_camera_carries_a_flying_effect_so_it_still_reaches_the_icon()
    {
        var s = Open();
        s.Runtime.Spawn(PickupScene.Effect, new Vector3(-6, -2, 0));
        s.Step();
        int frames = s.StepUntil(() =>
        {
            // 0.2 a frame is 12 units a second against the effect's 10, so without being carried
            // along it would fall behind for good.
            s.Camera.Transform.Position += new Vector3(0.2f, 0.05f, 0); // faster than the effect flies
            return s.Effects.Count == 0;
        }, 300);
        s.Step();
        Assert.InRange(frames, 30, 120);
        Assert.Equal(1, s.Bar!.starCount);
    }

    [Fact]
    public void Without_an_energy_bar_a_star_effect_just_goes()
    {
        var s = Open(bar: false);
        s.Runtime.Spawn(PickupScene.Effect, Vector3.Zero);
        s.Step(3);
        Assert.Empty(s.Effects);
        // No bar gives no energy value in the trace, which differs from an empty bar's 0.
        Assert.Null(RunTrace.Sample(s.Runtime).energy);
    }

    [Theory]
    [InlineData(19, false, 19)]
    [InlineData(20, true, 0)]
    [InlineData(45, true, 0)]
    public void A_boost_goes_only_from_a_ready_bar_and_empties_it_whatever_it_held(int stars, bool boosts, int left)
    {
        var s = Open();
        s.Start();
        s.Step(5);
        s.Bar!.CollectStar(stars);
        s.Step();

        float from = s.Player.Transform.Position.X;
        // 19 stars are refused and kept. 45 are spent whole, leaving 0 and not the 25 above the
        // threshold.
        s.Player.Boost(6, ignoreEnergyBar: false);
        Assert.Equal(boosts, s.Player.isBoostSpeed);
        Assert.Equal(left, s.Bar.starCount);
        Assert.Equal(left, RunTrace.Sample(s.Runtime).energy);
        if (!boosts) return;

        // D still held a little later: the bar is empty now, so the boost ends where the first aimed
        s.Step(20);
        s.Player.Boost(6, ignoreEnergyBar: false);
        s.StepUntil(() => !s.Player.isBoostSpeed, 120);
        // The end is measured from where the first boost began. Had the second call been accepted
        // 20 steps later, the boost would have run on past this range.
        Assert.InRange(s.Player.Transform.Position.X, from + 6, from + 6.3f);
    }

    [Fact]
    public void Touching_a_big_star_fills_the_bar_at_once()
    {
        var s = Open();
        s.Bar!.CollectStar(3);
        s.BigStar(2, 0.5f);
        s.Start();
        s.StepUntil(() => s.Bar.starCount > 3);
        // The big star adds 9999 to the 3 already there, far over the threshold of 20.
        Assert.Equal(3 + 9999, s.Bar.starCount);
        s.Step();
        Assert.True(s.Bar.isBoostReady);
        Assert.Equal(1f, s.Bar.slider!.Value);
    }
}

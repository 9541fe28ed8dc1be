/*
 * Checks the magnet aura through stepped contacts: what it pulls, how fast, and for how long.
 * PickUpMagnet feeds the character a pickup, which switches the aura on, and MagnetOn reads
 * whether it is active. Stars start without a Star component, so counting those components on one
 * tells how many pulls it has been given.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Pickups;

public sealed class MagnetTests : IDisposable
{
    readonly PickupScene s = new();

    public void Dispose() => s.Dispose();

    bool MagnetOn => s.Magnet.ActiveInHierarchy;

    /// <summary>
    /// Returns once the pickup is consumed, which costs a few frames that count towards the aura's
    /// time.
    /// </summary>
    void PickUpMagnet()
    {
        var p = s.Player.Transform.Position;
        var pickup = s.Contacts.Trigger("Magnet", p.X, p.Y + 0.5f);
        s.StepUntil(() => pickup.IsDestroyed);
    }

    [Fact]
    public void The_aura_pulls_stars_in_its_reach_to_the_character_and_leaves_the_others()
    {
        GlobalValue.SavedStar = 10;
        s.Start();
        s.Step(5);
        var x = s.Player.Transform.Position.X;
        var near = s.Star(x + 1, 3.2f);
        var far = s.Star(x + 1, 5.5f);
        PickUpMagnet();
        Assert.True(MagnetOn);

        // the aura only hands the star its pull: touching the aura banks nothing
        s.Step(2);
        Assert.False(near.IsDestroyed);
        Assert.Single(near.GetComponents<Star>());
        Assert.Equal(10, GlobalValue.SavedStar);

        s.StepUntil(() => near.IsDestroyed, 60);
        Assert.Equal(11, GlobalValue.SavedStar);
        s.Step(60);
        Assert.False(far.IsDestroyed);
        Assert.Empty(far.GetComponents<Star>());
    }

    [Fact]
    public void A_star_that_enters_twice_carries_two_pulls_and_comes_twice_as_fast()
    {
        s.Start();
        s.Step(5);
        var p = s.Player.Transform.Position;
        var star = s.Star(p.X, p.Y + 3.6f); // just inside the reach, above the character
        PickUpMagnet();
        s.Step(1);
        // Switching the aura off for a frame ends the contact, so switching it on again makes the
        // star enter a second time and gain a second Star component.
        s.Magnet.SetActive(false);
        s.Step(1);
        s.Magnet.SetActive(true);
        s.Step(1);
        Assert.Equal(2, star.GetComponents<Star>().Count);

        var before = Vector3.Distance(star.Transform.Position, s.Player.Transform.Position);
        s.Step(1);
        var after = Vector3.Distance(star.Transform.Position, s.Player.Transform.Position);
        // two pulls of 10 a second, less what the character ran meanwhile
        Assert.InRange(before - after, 2 * 10 / 60f - 3 / 60f, 2 * 10 / 60f + 0.01f);
    }

    [Fact]
    public void The_aura_lasts_its_time_from_switching_on_and_a_second_pickup_does_not_stretch_it()
    {
        s.Start();
        PickUpMagnet();
        s.Seconds(10);
        PickUpMagnet();
        // Counted from the first pickup this is just under 15 seconds (10 + 4.9), and the next
        // step passes 15. A restarted timer would still have 10 seconds to go.
        s.Seconds(4.9f);
        Assert.True(MagnetOn);
        s.Seconds(0.2f);
        Assert.False(MagnetOn);

        // switched off early, the next pickup gives the full time again
        PickUpMagnet();
        s.Seconds(3);
        s.Magnet.SetActive(false);
        // If the first timer carried on, the aura would go off 12 seconds from here (15 - 3), well
        // before the 14.9 checked next.
        PickUpMagnet();
        s.Seconds(14.9f);
        Assert.True(MagnetOn);
        s.Seconds(0.2f);
        Assert.False(MagnetOn);
    }
}

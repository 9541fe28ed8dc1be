/*
 * Checks the power-up pickup by letting real contacts in a PickupScene set it off. A trigger
 * carrying ItemGet is placed in the scene, frames are stepped, and the saved counts are compared
 * with a snapshot taken beforehand. One test lets the character run into it, the other drops a
 * crate through it.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.ItemGet;

namespace ParasolRun.Game.Tests.Pickups;

public sealed class ItemGetTests : IDisposable
{
    readonly PickupScene s = new();

    public void Dispose() => s.Dispose();

    static readonly Template Burst = new("burst", () =>
    {
        var o = new SceneObject("burst");
        o.AddComponent<Animator>(a => a.Define("Break", AnimatorParameterKind.Trigger));
        return o;
    });

    /// <summary>
    /// The counts are static, so tests compare them with an earlier reading and not with fixed
    /// numbers.
    /// </summary>
    static (int Gorilla, int Buffalo, int Rocket) Counts => (GlobalValue.Gorilla, GlobalValue.Buffalo, GlobalValue.Rocket);

    [Theory]
    [InlineData(ITEM.Gorilla, 1, 0, 0)]
    [InlineData(ITEM.Buffalo, 0, 1, 0)]
    [InlineData(ITEM.Jetpack, 0, 0, 1)] // stored under "Rocket"
    public void A_power_up_adds_one_to_its_saved_count_and_breaks_open(ITEM item, int gorilla, int buffalo, int rocket)
    {
        var before = Counts;
        var pickup = s.Contacts.Trigger("Untagged", 2, 0.5f).AddComponent<ItemGet>(i => { i.item = item; i.FX = Burst; });
        s.Start();
        s.StepUntil(() => pickup.Object.IsDestroyed);

        Assert.Equal((before.Gorilla + gorilla, before.Buffalo + buffalo, before.Rocket + rocket), Counts);
        // The Jetpack case must write to the Rocket count alone; a key of its own would split the
        // saved number.
        Assert.False(s.Runtime.Prefs.HasKey("Jetpack"));
        var burst = Assert.Single(s.Runtime.Roots, o => o.Name == "burst");
        Assert.Equal(new Vector3(2, 0.5f, 0), burst.Transform.Position);
        Assert.True(burst.GetComponent<Animator>()!.IsTriggerSet("Break"));
    }

    [Fact]
    public void A_power_up_touched_by_something_else_stays()
    {
        var before = Counts;
        var pickup = s.Contacts.Trigger("Untagged", -5, 3).AddComponent<ItemGet>(i => i.item = ITEM.Jetpack);
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(-5, 6, 0);
        crate.AddComponent<BoxCollider>(c => c.Size = Vector2.One);
        crate.AddComponent<Body>();
        s.Runtime.Add(crate);
        // The crate falls from 6 to below 1 at the same x, so it must have crossed the pickup at
        // height 3.
        s.StepUntil(() => crate.Transform.Position.Y < 1);
        Assert.False(pickup.Object.IsDestroyed);
        Assert.Equal(before, Counts);
    }
}

/*
 * Checks when a crate breaks: a boosted character or one dropping from above destroys it, while
 * running into it or landing on it does not. The Crate helper builds a box at x 3 on the Enemy
 * layer and gives it an optional template for its pieces. Each test brings the character to the
 * crate in one of these ways, then reads whether the crate is destroyed and whether the run still
 * plays.
 */
using System.Numerics;
using ParasolRun.Engine;
using static ParasolRun.Game.GameManager;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>A crate on the character's way, tagged and layered as levels make it.</summary>
public sealed class StaticObjectTests : IDisposable
{
    readonly HazardScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// A null template is a real case: such a crate does not break, even under a boost.
    /// </summary>
    StaticObject Crate(Template? pieces)
    {
        var o = s.Contacts.World.Box(3, 0, 1, 1, layer: "Enemy", tag: "Enemy");
        return o.AddComponent<StaticObject>(c => c.BrokenEffect = pieces);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void A_boost_breaks_it_into_its_pieces_once_and_without_pieces_it_stays(bool hasPieces, bool broken, int pieces)
    {
        var spawned = new List<Vector3>();
        var crate = Crate(hasPieces ? HazardScene.Counted("pieces", spawned) : null);
        // Read before the run, while the crate is certain to exist, to compare with the place
        // where the pieces appear.
        var at = crate.Transform.Position;
        s.Start();
        s.Step(5);
        s.Player.Boost(8, ignoreEnergyBar: true);
        // Beyond x 5 the character has left the crate behind. The run must still be playing in
        // both cases, so a boost gets past even a crate that stays whole.
        s.StepUntil(() => s.Contacts.X > 5);
        Assert.Equal(broken, crate.Object.IsDestroyed);
        Assert.Equal(pieces, spawned.Count);
        if (pieces > 0) Assert.Equal(at, spawned[0]);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Dropping_onto_it_smashes_it_and_landing_on_it_is_safe(bool drop, bool broken)
    {
        var crate = Crate(HazardScene.Counted("pieces", new List<Vector3>()));
        // as the game's character does, it stands on enemies unless it drops
        s.Player.controller!.collisionMask = Layers.Mask("Ground", "Enemy");
        // The character starts above the crate, so both cases meet it from the top and differ only
        // in the call to JumpDown.
        s.Player.Transform.Position = new Vector3(3.1f, 2.5f, 0);
        s.Start();
        s.Step(3);
        if (drop) s.Player.JumpDown();
        s.Step(30);
        Assert.Equal(broken, crate.Object.IsDestroyed);
        Assert.Equal(GameState.Playing, s.Run.State);
    }

    [Fact]
    public void Running_into_it_unboosted_ends_the_run_and_leaves_it()
    {
        // The pieces are set, so a crate left whole is due to the missing boost and not to a
        // missing template.
        var crate = Crate(HazardScene.Counted("pieces", new List<Vector3>()));
        s.Start();
        s.StepUntil(() => s.Run.State == GameState.Dead, 120);
        Assert.False(crate.Object.IsDestroyed);
    }
}

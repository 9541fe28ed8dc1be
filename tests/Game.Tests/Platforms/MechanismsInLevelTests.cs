/*
 * Plays the "Gears and Gates" map in a full game session and checks that its mechanisms have
 * finished moving before the character arrives. Each test lets the level settle for three frames,
 * finds pieces by their map names, sets the character down shortly before the trigger and starts
 * the run. It then advances frame by frame and compares the colliders' bounds with the ground at
 * height -3.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Platforms;

/// <summary>"Gears and Gates"'s pieces as the running character meets them.</summary>
public sealed class MechanismsInLevelTests : IDisposable
{
    readonly GameSession s = new("Playing Campaign", map: CampaignLevel.Named("Gears and Gates").File);

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Passing true includes inactive objects, which the stones are until triggered. Single fails
    /// on a missing or repeated name.
    /// </summary>
    SceneObject Named(string name) =>
        s.Runtime.FindFirst<LevelInfo>()!.Object.GetComponentsInChildren<MapObjectInfo>(true).Single(i => i.Source.Name == name).Object;

    void RunTo(float x)
    {
        s.Player.Transform.Position = new Vector3(x, -3, 0);
        s.Press(Key.Space);
    }

    [Fact]
    public void Taking_the_key_lowers_the_drawbridge_level_with_the_ground_before_the_run_reaches_it()
    {
        s.Frames(3);
        var bridge = Named("Drawbridge").GetComponent<BoxCollider>()!;
        Assert.True(bridge.Bounds.Max.Y > -1.5f, "the bridge stands up across the gap");
        RunTo(19);
        // The 300-frame limit lets a stalled run end in a failed check instead of looping forever.
        for (int i = 0; i < 300 && s.Player.Transform.Position.X < 24; i++) s.Frames(1);
        Assert.Equal(-90, bridge.Transform.Rotation, 2);
        Assert.Equal(-3, bridge.Bounds.Max.Y, 2);
        Assert.InRange(bridge.Bounds.Min.X, 23.9f, 24.1f);
        Assert.InRange(bridge.Bounds.Max.X, 27.9f, 28.1f);
        Assert.False(Named("Key").GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Object.ActiveSelf, "the key is gone");
    }

    [Fact]
    public void Passing_the_triggers_drops_every_stone_into_the_pit_flush_with_the_ground_before_the_run_gets_there()
    {
        s.Frames(3);
        var stones = Enumerable.Range(1, 6).Select(i => Named($"Stone {i}")).ToList();
        Assert.All(stones, o => Assert.False(o.ActiveSelf));
        RunTo(28.5f);
        var met = new HashSet<SceneObject>();
        for (int i = 0; i < 300 && s.Player.Transform.Position.X < 43; i++)
        {
            s.Frames(1);
            float front = s.Player.Transform.Position.X + 0.3f;
            foreach (var stone in stones)
            {
                var box = stone.GetComponent<BoxCollider>()!;
                // Skips a stone until the character's front is within one unit of its left edge.
                // Add returns false for a stone already met, so each is checked once, in the first
                // frame it comes into reach.
                if (front < box.Bounds.Min.X - 1 || !met.Add(stone)) continue;
                // a unit before the character gets to it, the stone lies in the pit's top
                Assert.True(stone.ActiveSelf, stone.Name);
                Assert.Equal(-3, box.Bounds.Max.Y, 3);
            }
        }
        // Without this count the test could pass with no stone checked.
        Assert.Equal(stones.Count, met.Count);
        Assert.True(s.Player.Transform.Position.X >= 43, "the run crossed the stones");
        Assert.Equal(GameManager.GameState.Playing, s.Run.State);
    }
}

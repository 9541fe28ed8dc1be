/*
 * Plays the sample Tiled map in a full game session and lets the character run through its pair of
 * teleports, checking their art, the jump and what is left afterwards. The two portals are told
 * apart by nextPoint: the entrance has one, while the exit has none and serves only as the target.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Platforms;

public sealed class PortalInLevelTests
{
    [Fact]
    public void In_the_sample_the_portal_is_painted_and_carries_the_running_character_to_the_way_out()
    {
        using var s = new GameSession("Playing Campaign", map: Path.Combine(LevelLoader.LevelsFolder, "tiled", "sample.tmj"));
        s.Frames(3);
        var portals = s.Runtime.FindAll<Teleport>();
        var entrance = portals.Single(p => p.nextPoint != null);
        var exit = portals.Single(p => p.nextPoint == null);
        Assert.Same(exit.Transform, entrance.nextPoint);
        Assert.All(portals, p => Assert.Equal(2, p.Object.GetComponentsInChildren<SpriteRenderer>().Count));
        Assert.Empty(s.Runtime.Services.Get<GameArt>()!.Warnings);

        s.Press(Key.Space);
        var at = entrance.Transform.Position;
        // Two units to the left of the entrance, so that the character runs into it by itself
        // instead of starting inside it.
        s.Player.Transform.Position = new Vector3(at.X - 2, at.Y - 0.5f, 0);
        // The loop ends as soon as the entrance goes inactive, which shows that it fired; after
        // 120 frames without that, the ActiveSelf check below fails.
        for (int i = 0; i < 120 && entrance.Object.ActiveSelf; i++) s.Frames(1);
        // Sampled on arrival and compared 30 frames later, to show that the exit's art still
        // turns.
        float swirl = exit.GetComponentInChildren<RotateAround>()!.Transform.Rotation;
        s.Frames(30);

        Assert.False(entrance.Object.ActiveSelf);
        Assert.Equal(GameManager.GameState.Playing, s.Run.State);
        Assert.InRange(s.Player.Transform.Position.X, exit.Transform.Position.X, exit.Transform.Position.X + 3);
        Assert.True(exit.Object.ActiveSelf, "the way out stays to be seen");
        Assert.NotEqual(swirl, exit.GetComponentInChildren<RotateAround>()!.Transform.Rotation);
    }
}

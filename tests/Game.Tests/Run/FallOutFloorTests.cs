/*
 * Checks that a character outside the level dies at the FallOutFloor height, and that one standing
 * on the ground plays on. Both tests use a full GameSession, give it a few frames to start, and
 * press Space to begin the run.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Tests.Scenes;

namespace ParasolRun.Game.Tests.Run;

public sealed class FallOutFloorTests
{
    [Theory]
    [InlineData(-40f, 3f)]   // left of the map, nothing under it
    [InlineData(6f, -30f)]   // below the map
    public void A_character_that_falls_below_everything_dies_instead_of_falling_for_ever(float x, float y)
    {
        using var session = new GameSession(HomeMenu.LevelSceneName);
        session.Frames(3);
        session.Player.Transform.Position = new Vector3(x, y, 0);
        session.Press(Key.Space);

        // The limit of 600 frames turns a fall that never ends into a failed assert instead of a
        // hang.
        for (int i = 0; i < 600 && session.Run.State == GameManager.GameState.Playing; i++)
        {
            // keep it out of the level, so only the floor can end the fall
            var p = session.Player.Transform.Position;
            // Y is carried over from the last frame so that the fall goes on.
            session.Player.Transform.Position = new Vector3(x, p.Y, p.Z);
            session.Frames(1);
        }

        Assert.Equal(GameManager.GameState.Dead, session.Run.State);
        var floor = session.Runtime.FindObject("GameManager")!.GetComponent<FallOutFloor>()!.Floor;
        Assert.NotNull(floor);
        Assert.True(session.Player.Transform.Position.Y < floor);
    }

    [Fact]
    public void A_character_on_the_ground_never_meets_the_floor()
    {
        using var session = new GameSession(HomeMenu.LevelSceneName);
        session.Frames(3);
        session.Press(Key.Space);
        session.Frames(60);
        Assert.Equal(GameManager.GameState.Playing, session.Run.State);
    }
}

using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>
/// A moving platform looks like what it is to stand on: planks when it is one-way (tag "Through"),
/// else a block of ground with its own edges, since it never joins the ground around it.
/// </summary>
static class MovingPlatformLook
{
    public static void Dress(SceneObject o, Vector2 size, GameArt art, WorldLook? look = null)
    {
        if (o.CompareTag("Through"))
        {
            LevelDressing.OneWay(o, size, art, look);
            return;
        }
        var alone = new GroundMap(float.NegativeInfinity);
        var at = o.Transform.Position;
        alone.AddBox(Rect.FromCenter(new Vector2(at.X, at.Y), size));
        GroundLook.Box(o, size, alone, art, look);
    }
}

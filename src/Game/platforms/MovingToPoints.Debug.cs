/*
 * Sketches the mover's path for debugging from the waypoint arrays and the cyclic and isLoop flags
 * that its movement code also uses, changing none of them.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public sealed partial class MovingToPoints : IDebugDrawable
{
    static readonly Color PointColor = new(1, 1, 1);
    static readonly Color LegColor = new(0, 1, 0);
    static readonly Color ClosingColor = new(1, 1, 0);
    const float PointRadius = 0.3f;
    const float EndBox = 0.5f;

    /// <summary>Each waypoint a ring (the last of a one-way path a box), the legs green, a round trip's closing leg yellow.</summary>
    public void DrawDebug(DebugDraw draw)
    {
        var at = Transform.Position;
        // Until OnStart fills the world points, the path is previewed around the current position;
        // afterwards the stored points keep the drawing from sliding along with the object.
        var ways = globalWaypoints.Length > 0 ? globalWaypoints : localWaypoints.Select(w => w + at).ToArray();
        // The closing leg below indexes the first and last points, which an empty path lacks.
        if (ways.Length == 0) return;
        for (int i = 0; i < ways.Length; i++)
        {
            var p = new Vector2(ways[i].X, ways[i].Y);
            if (i == ways.Length - 1 && !isLoop && !cyclic) draw.Box(p, new Vector2(EndBox), PointColor);
            else draw.Circle(p, PointRadius, PointColor);
            if (i > 0) draw.Line(new Vector2(ways[i - 1].X, ways[i - 1].Y), p, LegColor);
        }
        if (cyclic && isLoop) draw.Line(new Vector2(ways[^1].X, ways[^1].Y), new Vector2(ways[0].X, ways[0].Y), ClosingColor);
    }
}

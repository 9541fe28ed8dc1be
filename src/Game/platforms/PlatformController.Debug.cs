using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class PlatformController
{
    static readonly Color WaypointColor = new(1, 0, 0);
    const float WaypointMark = 0.3f;

    /// <summary>Marks every waypoint: where the path lies while moving, where it will lie before.</summary>
    public void DrawDebug(DebugDraw draw)
    {
        if (isPlaying && globalWaypoints != null)
        {
            foreach (var w in globalWaypoints) draw.Cross(new Vector2(w.X, w.Y), WaypointMark, WaypointColor);
            return;
        }
        var at = Transform.Position;
        foreach (var w in localWaypoints) draw.Cross(new Vector2(w.X + at.X, w.Y + at.Y), WaypointMark, WaypointColor);
    }
}

using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class PlatformControllerNEW
{
    static readonly Color LineColor = new(1, 1, 1, 0.8f);
    static readonly Color WaypointColor = new(1, 0, 0);
    const float WaypointMark = 0.3f;

    // drawn once where the path lies, so the line stays put while the platform travels it
    void DrawPathLine(Vector3 start)
    {
        if (localWaypoints.Count < 2) return;
        lineRen = GetComponent<LineRenderer>() ?? Object.AddComponent<LineRenderer>();
        lineRen.UseWorldSpace = true;
        lineRen.SetPositions(localWaypoints.Select(w => w + start + new Vector3(0, 0, offsetLineZ)).ToList());
        lineRen.Width = lineWidth;
        lineRen.Texture = lineMat;
        lineRen.Color = LineColor;
    }

    public void DrawDebug(DebugDraw draw)
    {
        foreach (var w in globalWaypoints) draw.Cross(new Vector2(w.X, w.Y), WaypointMark, WaypointColor);
    }
}

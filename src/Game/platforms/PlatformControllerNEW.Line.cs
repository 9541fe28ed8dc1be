using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class PlatformControllerNEW
{
    // an iron rail, dark against the sky
    static readonly Color LineColor = new(0.35f, 0.33f, 0.45f, 0.9f);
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

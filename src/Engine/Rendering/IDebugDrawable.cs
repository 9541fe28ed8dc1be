namespace ParasolRun.Engine;

/// <summary>A component with editor-view drawings (rays, focus areas, waypoints), shown by the debug overlay.</summary>
public interface IDebugDrawable
{
    void DrawDebug(DebugDraw draw);
}

/*
 * Queues an outline for each active, enabled collider whose shape is not empty;
 * DebugDraw.DrawWorld calls it while drawing is set, so the lines join the list that is emitted at
 * the end of that call.
 */
using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>The debug overlay's view of the collision world: solid shapes in green, triggers in yellow.</summary>
static class ColliderOutlines
{
    static readonly Color Solid = new(0.2f, 1f, 0.3f);
    static readonly Color Trigger = new(1f, 0.85f, 0.1f);
    static readonly Color Moving = new(0.3f, 0.85f, 1f);

    public static void Draw(Runtime runtime, DebugDraw draw)
    {
        foreach (var c in runtime.FindAll<Collider>())
        {
            if (!c.IsActiveAndEnabled) continue;
            var shape = c.CurrentShape;
            if (shape.IsEmpty) continue;
            // The trigger test comes first, so a trigger with an attached body is still yellow.
            var color = c.IsTrigger ? Trigger : c.AttachedBody != null ? Moving : Solid;
            if (shape.IsCircle) draw.Circle(shape.Center, shape.Radius, color);
            else draw.Polygon(shape.Vertices.AsSpan(0, shape.Count), color);
        }
    }
}

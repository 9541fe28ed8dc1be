/*
 * Builds the worlds and colliders that the physics tests share. World comes first; Box, Circle and
 * Polygon then each create an object through Place, attach a configured collider and add the
 * object to the runtime. They return the collider, from which tests reach the object and its
 * transform.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>Small scenes of colliders: one physics step per frame.</summary>
static class Rig
{
    public static Runtime World()
    {
        var rt = new Runtime();
        // Both intervals must stay equal. Tests count calls to Step and expect exactly one round
        // of contact events from each, which a longer or shorter physics interval would upset.
        rt.Time.FixedFrameInterval = 0.02f;
        rt.Time.PhysicsInterval = 0.02f;
        return rt;
    }

    /// <summary>
    /// Returns the object without adding it to the runtime, so callers can attach components or
    /// children first and must call Add themselves.
    /// </summary>
    public static SceneObject Place(Runtime rt, string name, float x, float y, float rotation = 0, int layer = 0, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Layer = layer, Tag = tag };
        o.Transform.Position = new Vector3(x, y, 0);
        o.Transform.Rotation = rotation;
        return o;
    }

    public static BoxCollider Box(Runtime rt, string name, float x, float y, float w, float h, float rotation = 0, int layer = 0, bool trigger = false)
    {
        var o = Place(rt, name, x, y, rotation, layer);
        // Size and trigger flag are set in the callback, and the object joins the world only
        // afterwards, so no step can see a half-configured collider.
        var c = o.AddComponent<BoxCollider>(b => { b.Size = new Vector2(w, h); b.IsTrigger = trigger; });
        rt.Add(o);
        return c;
    }

    public static CircleCollider Circle(Runtime rt, string name, float x, float y, float radius, int layer = 0, bool trigger = false)
    {
        var o = Place(rt, name, x, y, 0, layer);
        var c = o.AddComponent<CircleCollider>(b => { b.Radius = radius; b.IsTrigger = trigger; });
        rt.Add(o);
        return c;
    }

    public static PolygonCollider Polygon(Runtime rt, string name, float x, float y, Vector2[] points, float rotation = 0, int layer = 0)
    {
        var o = Place(rt, name, x, y, rotation, layer);
        // Points are relative to the object, so x, y and rotation move the whole outline.
        var c = o.AddComponent<PolygonCollider>(p => p.Points = points);
        rt.Add(o);
        return c;
    }

    /// <summary>A right-angled ramp rising to the right at <paramref name="degrees"/>, its foot at the origin.</summary>
    public static Vector2[] Ramp(float degrees, float run = 4)
        => new[] { Vector2.Zero, new Vector2(run, 0), new Vector2(run, run * MathF.Tan(degrees * MathF.PI / 180f)) };

    /// <summary>Angle between a normal and up, in degrees, as the character's slope code measures it.</summary>
    public static double AngleFromUp(Vector2 n) => Math.Acos(Math.Clamp((double)n.Y / n.Length(), -1, 1)) * 180 / Math.PI;
}

using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The collision boxes of the passengers near a platform, and the platform's rays against them.
/// The character's boxes are triggers (so that every touch reaches its contact rules) and other
/// triggers ride along on its layer (the magnet's reach), so the rays look at the box each
/// passenger's <see cref="Controller2D"/> moves by, and at nothing else. A rolling character
/// has swapped its upright box for a low one; it is still met by the part of its upright box it
/// moves by, so it rides exactly as it does standing.
/// </summary>
sealed class PassengerBoxes
{
    // sized for a crowd on board, so the first passenger does not grow them mid-run
    readonly List<Collider> found = new(16);
    readonly List<(Transform Passenger, Bounds Box)> boxes = new(16);

    /// <summary>Collects the passenger boxes on <paramref name="mask"/> that reach into <paramref name="around"/>.</summary>
    public void Gather(PhysicsWorld world, Bounds around, int mask)
    {
        boxes.Clear();
        bool hitTriggers = world.QueriesHitTriggers;
        world.QueriesHitTriggers = true;
        world.OverlapBox(around.Center, around.Size, 0, found, mask);
        world.QueriesHitTriggers = hitTriggers;
        foreach (var c in found)
        {
            var controller = c.GetComponent<Controller2D>();
            if (controller == null || !controller.IsAlive || controller.boxcollider is not { IsDestroyed: false } own) continue;
            var passenger = c.Object.Transform;
            if (!Holds(passenger)) boxes.Add((passenger, MovingBox(own.Bounds, controller.YSize)));
        }
    }

    bool Holds(Transform passenger)
    {
        foreach (var (t, _) in boxes)
            if (t == passenger) return true;
        return false;
    }

    // the lower part of the box that the controller's own rays use
    static Bounds MovingBox(Bounds box, float ySize)
    {
        if (ySize >= 1) return box;
        var min = box.Min;
        var max = new Vector2(box.Max.X, box.Min.Y + (box.Max.Y - box.Min.Y) * ySize);
        return new Bounds((min + max) / 2, (max - min) / 2);
    }

    /// <summary>
    /// The nearest box an axis-aligned ray meets within <paramref name="length"/>; a ray that starts
    /// inside a box meets it at distance 0.
    /// </summary>
    public bool Cast(Vector2 origin, Vector2 direction, float length, out Transform? passenger, out float distance)
    {
        passenger = null;
        distance = float.MaxValue;
        foreach (var (t, box) in boxes)
            if (Meets(origin, direction, length, box, out float d) && d < distance)
                (passenger, distance) = (t, d);
        return passenger != null;
    }

    static bool Meets(Vector2 origin, Vector2 direction, float length, Bounds box, out float distance)
    {
        var min = box.Min;
        var max = box.Max;
        bool alongX = direction.X != 0;
        float across = alongX ? origin.Y : origin.X;
        float from = alongX ? origin.X : origin.Y;
        float low = alongX ? min.X : min.Y, high = alongX ? max.X : max.Y;
        distance = 0;
        if (across < (alongX ? min.Y : min.X) || across > (alongX ? max.Y : max.X)) return false;
        if (from >= low && from <= high) return true;
        distance = (alongX ? direction.X : direction.Y) > 0 ? low - from : from - high;
        return distance >= 0 && distance <= length;
    }
}

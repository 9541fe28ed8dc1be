using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Finds what one platform step moves, by three passes of short rays from the platform's box: what
/// it lifts or pushes vertically, what it shoves sideways, and the riders it carries after it has
/// moved. The first pass that reaches a passenger decides its move. Every moving platform uses it.
/// </summary>
public sealed class PassengerSearch
{
    // the riders' rays reach just past the platform's top
    const float RiderRayLength = 2 * RaycastController.skinWidth;
    const float Skin = RaycastController.skinWidth;

    static readonly Color RayColor = new(1, 0, 0);
    static readonly Color HitRayColor = new(1, 1, 0);

    readonly PassengerBoxes passengerBoxes = new();
    readonly HashSet<Transform> moved = new(8);
    readonly Dictionary<Transform, Controller2D?> controllers = new(8);

    /// <summary>Plans the passengers' moves of the step <paramref name="velocity"/>; returns whether any passenger was found.</summary>
    public bool Find(RaycastController platform, PhysicsWorld world, int passengerMask, Vector3 velocity, IPassengerPlanner planner, DebugDraw? debug)
    {
        moved.Clear();
        if (!MayFindAny(platform, velocity)) return false;
        bool found = false;
        float directionX = velocity.X < 0 ? -1 : 1;
        float directionY = velocity.Y < 0 ? -1 : 1;
        Gather(platform, world, passengerMask, velocity);
        var origins = platform.raycastOrigins;
        // the rays stand evenly along the box's edges; on a level box that is the ray spacing
        var topStep = Step(origins.topLeft, origins.topRight, platform.verticalRayCount);
        var bottomStep = Step(origins.bottomLeft, origins.bottomRight, platform.verticalRayCount);
        var leftStep = Step(origins.bottomLeft, origins.topLeft, platform.horizontalRayCount);
        var rightStep = Step(origins.bottomRight, origins.topRight, platform.horizontalRayCount);
        // on a tilted box a rider touches with one corner, up to one ray step's rise above the ray under it
        float tilt = MathF.Abs(topStep.Y);

        // moving up lifts the riders, moving down pushes what is below
        if (velocity.Y != 0 && platform.verticalRayCount > 0)
        {
            float rayLength = MathF.Abs(velocity.Y) + Skin + tilt;
            for (int i = 0; i < platform.verticalRayCount; i++)
            {
                var origin = directionY == -1 ? origins.bottomLeft + bottomStep * i : origins.topLeft + topStep * i;
                if (!Counted(origin, Vector2.UnitY * directionY, rayLength, debug, out var passenger, out float distance)) continue;
                float pushX = directionY == 1 ? velocity.X : 0;
                float pushY = velocity.Y - (distance - Skin) * directionY;
                planner.Plan(passenger, new Vector3(pushX, pushY, 0), standingOnPlatform: directionY == 1, moveBeforePlatform: true);
                found = true;
            }
        }

        // moving sideways shoves what is in the way
        if (velocity.X != 0 && platform.horizontalRayCount > 0)
        {
            float rayLength = MathF.Abs(velocity.X) + Skin;
            for (int i = 0; i < platform.horizontalRayCount; i++)
            {
                var origin = directionX == -1 ? origins.bottomLeft + leftStep * i : origins.bottomRight + rightStep * i;
                if (!Counted(origin, Vector2.UnitX * directionX, rayLength, debug, out var passenger, out float distance)) continue;
                float pushX = velocity.X - (distance - Skin) * directionX;
                planner.Plan(passenger, new Vector3(pushX, -Skin, 0), standingOnPlatform: false, moveBeforePlatform: true);
                found = true;
            }
        }

        // moving down or sideways carries the riders once the platform has moved
        if ((directionY == -1 || (velocity.Y == 0 && velocity.X != 0)) && platform.verticalRayCount > 0)
        {
            for (int i = 0; i < platform.verticalRayCount; i++)
            {
                var origin = origins.topLeft + topStep * i;
                if (!Counted(origin, Vector2.UnitY, RiderRayLength + tilt, debug, out var passenger, out _)) continue;
                planner.Plan(passenger, new Vector3(velocity.X, velocity.Y, 0), standingOnPlatform: true, moveBeforePlatform: false);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Moves a planned passenger by its own collision controller; something on a passenger layer without one stays put.</summary>
    public void Move(Transform passenger, Vector3 velocity, bool standingOnPlatform)
    {
        if (!controllers.TryGetValue(passenger, out var controller))
        {
            // looked up once: a passenger keeps its controller
            controller = passenger.Object.GetComponent<Controller2D>();
            controllers.Add(passenger, controller);
        }
        if (controller != null && controller.IsAlive) controller.Move(velocity, standingOnPlatform);
    }

    static Vector2 Step(Vector2 from, Vector2 to, int rays) => rays > 1 ? (to - from) / (rays - 1) : Vector2.Zero;

    // Every ray stays within the platform's box grown by the step, the skin and the tilt: with no
    // controller's box there, every pass would come back empty.
    static bool MayFindAny(RaycastController platform, Vector3 velocity)
    {
        var box = platform.boxcollider;
        if (box == null || box.IsDestroyed) return true;
        var bounds = box.Bounds;
        float reach = MathF.Max(MathF.Abs(velocity.X), MathF.Abs(velocity.Y)) + 4 * Skin + 2 * bounds.Extents.Y + 1f;
        return PassengerRegister.Of(platform.Runtime).AnyWithin(bounds.Expand(reach));
    }

    void Gather(RaycastController platform, PhysicsWorld world, int passengerMask, Vector3 velocity)
    {
        var box = platform.boxcollider;
        if (box == null || box.IsDestroyed) return;
        float reach = MathF.Max(MathF.Abs(velocity.X), MathF.Abs(velocity.Y)) + 2 * Skin;
        passengerBoxes.Gather(world, box.Bounds.Expand(reach), passengerMask);
    }

    bool Counted(Vector2 origin, Vector2 direction, float length, DebugDraw? debug, out Transform passenger, out float distance)
    {
        bool hit = passengerBoxes.Cast(origin, direction, length, out var found, out distance);
        debug?.Ray(origin, direction * length, hit ? HitRayColor : RayColor);
        passenger = found!;
        return hit && distance != 0 && moved.Add(found!);
    }
}

using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class PlatformController
{
    // the riders' rays reach just past the platform's top
    const float RiderRayLength = 2 * skinWidth;

    /// <summary>
    /// Plans the passengers' moves for the platform step <paramref name="velocity"/>; the first pass
    /// that reaches a passenger decides its move. Returns whether any passenger was found.
    /// </summary>
    public bool CalculatePassengerMovement(Vector3 velocity)
    {
        var moved = new HashSet<Transform>();
        passengerMovement = new List<PassengerMovement>();
        isStanding = false;
        float directionX = velocity.X < 0 ? -1 : 1;
        float directionY = velocity.Y < 0 ? -1 : 1;
        GatherPassengers(velocity);

        // moving up lifts the riders, moving down pushes what is below
        if (velocity.Y != 0 && verticalRayCount > 0)
        {
            float rayLength = MathF.Abs(velocity.Y) + skinWidth;
            for (int i = 0; i < verticalRayCount; i++)
            {
                var origin = (directionY == -1 ? raycastOrigins.bottomLeft : raycastOrigins.topLeft) + Vector2.UnitX * (verticalRaySpacing * i);
                if (!Counted(origin, Vector2.UnitY * directionY, rayLength, moved, out var passenger, out float distance)) continue;
                float pushX = directionY == 1 ? velocity.X : 0;
                float pushY = velocity.Y - (distance - skinWidth) * directionY;
                Plan(passenger, new Vector3(pushX, pushY, 0), standingOnPlatform: directionY == 1, moveBeforePlatform: true);
            }
        }

        // moving sideways shoves what is in the way
        if (velocity.X != 0 && horizontalRayCount > 0)
        {
            float rayLength = MathF.Abs(velocity.X) + skinWidth;
            for (int i = 0; i < horizontalRayCount; i++)
            {
                var origin = (directionX == -1 ? raycastOrigins.bottomLeft : raycastOrigins.bottomRight) + Vector2.UnitY * (horizontalRaySpacing * i);
                if (!Counted(origin, Vector2.UnitX * directionX, rayLength, moved, out var passenger, out float distance)) continue;
                float pushX = velocity.X - (distance - skinWidth) * directionX;
                Plan(passenger, new Vector3(pushX, -skinWidth, 0), standingOnPlatform: false, moveBeforePlatform: true);
            }
        }

        // moving down or sideways carries the riders once the platform has moved
        if ((directionY == -1 || (velocity.Y == 0 && velocity.X != 0)) && verticalRayCount > 0)
        {
            for (int i = 0; i < verticalRayCount; i++)
            {
                var origin = raycastOrigins.topLeft + Vector2.UnitX * (verticalRaySpacing * i);
                if (!Counted(origin, Vector2.UnitY, RiderRayLength, moved, out var passenger, out float distance)) continue;
                Plan(passenger, new Vector3(velocity.X, velocity.Y, 0), standingOnPlatform: true, moveBeforePlatform: false);
            }
        }
        return isStanding;
    }

    readonly PassengerBoxes passengerBoxes = new();

    void GatherPassengers(Vector3 velocity)
    {
        if (boxcollider == null || boxcollider.IsDestroyed) return;
        float reach = MathF.Max(MathF.Abs(velocity.X), MathF.Abs(velocity.Y)) + 2 * skinWidth;
        passengerBoxes.Gather(Physics, boxcollider.Bounds.Expand(reach), passengerMask);
    }

    bool Counted(Vector2 origin, Vector2 direction, float length, HashSet<Transform> moved, out Transform passenger, out float distance)
    {
        bool hit = passengerBoxes.Cast(origin, direction, length, out var found, out distance);
        debug?.Ray(origin, direction * length, hit ? HitRayColor : RayColor);
        passenger = found!;
        return hit && distance != 0 && moved.Add(found!);
    }

    void Plan(Transform passenger, Vector3 push, bool standingOnPlatform, bool moveBeforePlatform)
    {
        passengerMovement.Add(new PassengerMovement(passenger, push, standingOnPlatform, moveBeforePlatform));
        isStanding = true;
    }

    /// <summary>Applies the planned moves that go before (true) or after (false) the platform's own.</summary>
    public void MovePassengers(bool beforeMovePlatform)
    {
        foreach (var passenger in passengerMovement)
        {
            if (!passengerDictionary.TryGetValue(passenger.transform, out var controller))
            {
                // looked up once: a passenger keeps its controller
                controller = passenger.transform.Object.GetComponent<Controller2D>();
                passengerDictionary.Add(passenger.transform, controller);
            }
            // something on a passenger layer without a controller of its own cannot be moved
            if (passenger.moveBeforePlatform == beforeMovePlatform && controller != null && controller.IsAlive)
                controller.Move(passenger.velocity, passenger.standingOnPlatform);
        }
    }
}

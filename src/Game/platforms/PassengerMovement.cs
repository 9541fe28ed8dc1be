using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>One passenger's move in a platform step: how far, whether it rides on top, and whether it goes before the platform.</summary>
public readonly record struct PassengerMovement(Transform transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform)
    : IPassengerMove<PassengerMovement>
{
    public static PassengerMovement Create(Transform transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform) =>
        new(transform, velocity, standingOnPlatform, moveBeforePlatform);
}

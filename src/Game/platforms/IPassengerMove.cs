using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A platform's record of one passenger's move: each platform kind may keep its own record type.</summary>
public interface IPassengerMove<TSelf> where TSelf : struct, IPassengerMove<TSelf>
{
    static abstract TSelf Create(Transform transform, Vector3 velocity, bool standingOnPlatform, bool moveBeforePlatform);

    Transform transform { get; }
    Vector3 velocity { get; }
    bool standingOnPlatform { get; }
    bool moveBeforePlatform { get; }
}

using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A platform that keeps the moves <see cref="PassengerSearch"/> finds for its passengers in a record of its own.</summary>
public interface IPassengerPlanner
{
    void Plan(Transform passenger, Vector3 push, bool standingOnPlatform, bool moveBeforePlatform);
}

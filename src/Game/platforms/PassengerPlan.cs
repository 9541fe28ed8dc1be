using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The passenger moves one platform plans for its step, kept in the platform's own record type,
/// and their application before and after the platform moves.
/// </summary>
public sealed class PassengerPlan<TMove> : IPassengerPlanner where TMove : struct, IPassengerMove<TMove>
{
    readonly PassengerSearch search = new();

    /// <summary>This step's moves; the list is reused, as a platform plans every frame.</summary>
    public List<TMove> Moves { get; } = new(8);

    /// <summary>Plans the moves of the step <paramref name="velocity"/>; returns whether any passenger was found.</summary>
    public bool Find(RaycastController platform, PhysicsWorld world, int passengerMask, Vector3 velocity, DebugDraw? debug)
    {
        Moves.Clear();
        return search.Find(platform, world, passengerMask, velocity, this, debug);
    }

    void IPassengerPlanner.Plan(Transform passenger, Vector3 push, bool standingOnPlatform, bool moveBeforePlatform) =>
        Moves.Add(TMove.Create(passenger, push, standingOnPlatform, moveBeforePlatform));

    /// <summary>Applies the planned moves that go before (true) or after (false) the platform's own.</summary>
    public void Move(bool beforeMovePlatform)
    {
        foreach (var passenger in Moves)
            if (passenger.moveBeforePlatform == beforeMovePlatform)
                search.Move(passenger.transform, passenger.velocity, passenger.standingOnPlatform);
    }
}

using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class PlatformController : IPassengerPlanner
{
    readonly PassengerSearch passengers = new();

    /// <summary>
    /// Plans the passengers' moves for the platform step <paramref name="velocity"/>; the first pass
    /// that reaches a passenger decides its move. Returns whether any passenger was found.
    /// </summary>
    public bool CalculatePassengerMovement(Vector3 velocity)
    {
        passengerMovement.Clear(); // reused: a platform plans every frame
        isStanding = passengers.Find(this, Physics, passengerMask, velocity, this, debug);
        return isStanding;
    }

    void IPassengerPlanner.Plan(Transform passenger, Vector3 push, bool standingOnPlatform, bool moveBeforePlatform) =>
        passengerMovement.Add(new PassengerMovement(passenger, push, standingOnPlatform, moveBeforePlatform));

    /// <summary>Applies the planned moves that go before (true) or after (false) the platform's own.</summary>
    public void MovePassengers(bool beforeMovePlatform)
    {
        foreach (var passenger in passengerMovement)
            if (passenger.moveBeforePlatform == beforeMovePlatform)
                passengers.Move(passenger.transform, passenger.velocity, passenger.standingOnPlatform);
    }
}

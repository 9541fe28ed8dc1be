using System.Numerics;

namespace ParasolRun.Game;

public partial class PlatformController
{
    readonly PassengerPlan<PassengerMovement> passengerMovement = new();

    /// <summary>
    /// Plans the passengers' moves for the platform step <paramref name="velocity"/>; the first pass
    /// that reaches a passenger decides its move. Returns whether any passenger was found.
    /// </summary>
    public bool CalculatePassengerMovement(Vector3 velocity) =>
        isStanding = passengerMovement.Find(this, Physics, passengerMask, velocity, debug);

    /// <summary>Applies the planned moves that go before (true) or after (false) the platform's own.</summary>
    public void MovePassengers(bool beforeMovePlatform) => passengerMovement.Move(beforeMovePlatform);
}

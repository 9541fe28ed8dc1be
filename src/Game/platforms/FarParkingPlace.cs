namespace ParasolRun.Game;

/// <summary>Where a parked mover is filed, and the last round it was asked in.</summary>
public sealed class FarParkingPlace
{
    internal int First, Last, Round;
    internal bool Held;
}

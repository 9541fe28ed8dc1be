using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A mover that may be parked by <see cref="FarParking"/>.</summary>
public interface IFarParked : IParkable
{
    /// <summary>Its place among the parked, kept by <see cref="FarParking"/>.</summary>
    FarParkingPlace Parking { get; }

    /// <summary>Whether its own hook, asked now, would go on resting.</summary>
    bool MayStayParked();
}

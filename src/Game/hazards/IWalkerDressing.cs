using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// A frame hook on a walker that only looks at whether it died, never at where it is nor moves
/// it: it lets the walker rest far from everything (see <see cref="MonsterWalk.IsResting"/>), and
/// leaves the frame lists with it while it is parked, missing nothing, since a parked walker lives.
/// </summary>
public interface IWalkerDressing : IParkable
{
    /// <summary>
    /// Leaves the frame lists (see <see cref="Runtime.Park"/>); its walker brings it back. Dressing
    /// may come after its walker started: it makes ready for parking itself (<see cref="Runtime.PrepareToPark"/>).
    /// </summary>
    void ParkWithWalker();
}

namespace ParasolRun.Game;

/// <summary>
/// A frame hook on a walker that only looks at whether it died, never at where it is nor moves
/// it: it lets the walker rest far from everything (see <see cref="MonsterWalk.IsResting"/>).
/// </summary>
public interface IWalkerDressing;

namespace ParasolRun.Game;

/// <summary>The walking character or the flying one.</summary>
public enum PLAYER_TYPE
{
    GROUNDED = 0,
    BIRD = 1,
}

using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The named collision layers of the game, defined in one place.</summary>
public static class GameLayers
{
    public const string Ground = "Ground";
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    /// <summary>Platforms the character ignores while gliding under the parasol.</summary>
    public const string LevelUponJump = "LevelUponJump";

    public static void Define() => Layers.Define(Ground, Player, Enemy, LevelUponJump);
}

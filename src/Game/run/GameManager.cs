using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The one controller of a level run: its state, the steered character and the run's events.</summary>
public partial class GameManager : Component
{
    public enum GameState
    {
        Menu = 0,
        Playing = 1,
        Dead = 2,
        Finish = 3,
        Pause = 4,
        Success = 5,
        GameOver = 6,
    }

    public static GameManager? Instance { get; private set; }

    public GameState State { get; set; }

    public Player? Player { get; set; }

    protected override void OnCreated()
    {
        Instance = this;
        State = GameState.Menu;
    }
}

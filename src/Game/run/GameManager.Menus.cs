namespace ParasolRun.Game;

// The run's calls into the level menus; skipped when the scene has no menu manager.
public partial class GameManager
{
    static MenuManager? Menus => MenuManager.Instance != null && MenuManager.Instance.IsAlive ? MenuManager.Instance : null;

    partial void OpenSaveMe() => Menus?.OpenSaveMe();

    partial void ShowGameOver(bool forceOver) => Menus?.GameOver(forceOver);

    partial void RestartGame() => Menus?.RestartGame();
}

namespace ParasolRun.Game;

// The run reaches objects that other code owns: the level's finish, the menus, the advertising
// object and the chaser. Each supplies the body of its calls in its own file of this class
// (GameManager.Menus.cs and the like); a call without a body does nothing, which is what the
// run must do while the scene has no such object.
public partial class GameManager
{
    /// <summary>Horizontal position of the level's finish, if it has one.</summary>
    partial void FindFinishX(ref float? x);

    float? FinishPositionX()
    {
        float? x = null;
        FindFinishX(ref x);
        return x;
    }

    /// <summary>Spends a life and retries, or offers a continue.</summary>
    partial void OpenSaveMe();

    /// <summary>Shows the game-over screen, at once or after 3 seconds.</summary>
    partial void ShowGameOver(bool forceOver);

    /// <summary>Reloads the level scene.</summary>
    partial void RestartGame();

    partial void HideAds();
    partial void ShowAds();

    partial void PlayAlien();
    partial void StopAlien();
}

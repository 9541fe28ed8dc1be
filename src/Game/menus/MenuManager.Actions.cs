/*
 * Carries out what the level scene's buttons and the run's events ask of the menu: starting,
 * pausing, restarting or leaving the run, and the panels after a death or a win. Starting and
 * continuing are handed to the live GameManager, while pausing sets the time scale and the game
 * state here. HomeScene and RestartGame put the time scale back to 1 before loading, since a pause
 * leaves it at 0. Delayed panels run as routines, and the retry after a death goes through Invoke.
 */
using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

public sealed partial class MenuManager
{
    public const string HomeSceneName = "Home Scene";

    public void StartGame()
    {
        SetActive(Startmenu, false);
        Game?.StartGame();
        SetActive(Controller, true);
        SetActive(startBtn, false);
    }

    /// <summary>The start button, by pointer, keys or gamepad: it starts the run only when Space would.</summary>
    public void PressStart()
    {
        // With no live GameManager this check is passed, and StartGame then just switches the
        // panels.
        if (Game is { } gm && !SpaceStartsRun(gm.State)) return;
        StartGame();
    }

    /// <summary>One toggle for pausing and resuming, keyed on the time scale.</summary>
    public void Pause()
    {
        PlayClick();
        var gm = Game;
        // The time scale picks the branch, not the game state, so a scale set to 0 elsewhere makes
        // this call resume.
        if (Time.TimeScale != 0)
        {
            SetActive(GamePause, true);
            SetActive(GUI, false);
            Time.TimeScale = 0;
            if (gm != null) gm.State = GameManager.GameState.Pause;
            GlobalValue.Flush();
        }
        else
        {
            SetActive(GamePause, false);
            SetActive(GUI, true);
            Time.TimeScale = 1;
            if (gm != null) gm.State = GameManager.GameState.Playing;
        }
    }

    public void HomeScene()
    {
        PlayClick();
        Time.TimeScale = 1;
        LoadingSreen.Show();
        Runtime.Scenes.LoadAsync(HomeSceneName);
    }

    public void OpenShop()
    {
        GlobalValue.openShop = true;
        HomeScene();
    }

    public void RestartGame()
    {
        GlobalValue.DoubleStar = 0;
        Time.TimeScale = 1;
        PlayClick();
        LoadingSreen.Show();
        Runtime.Scenes.LoadAsync(Runtime.Scenes.ActiveIndex);
    }

    public void LoadNextLevel()
    {
        GlobalValue.levelPlaying += 1;
        var holder = LevelHolder.Instance;
        int levels = holder != null && holder.IsAlive ? holder.Levels.Length : 0;
        // The level was counted up first: with 10 levels, 10 becomes 11 and goes home. Without a
        // live LevelHolder the count is 0, so level 1 and up go home too.
        if (GlobalValue.levelPlaying > levels)
        {
            HomeScene();
            return;
        }
        SoundManager.Click();
        StartRoutine(LoadAsynchronously(Runtime.Scenes.ActiveName));
    }

    IEnumerator<object?> LoadAsynchronously(string name)
    {
        SetActive(LoadingScreen, true);
        var load = Runtime.Scenes.LoadAsync(name);
        while (!load.IsDone) yield return null;
    }

    /// <summary>The character has just died: spend a life and retry a second later, or offer a continue.</summary>
    public void OpenSaveMe()
    {
        SetActive(Controller, false);
        if (GlobalValue.SavedLives < 1)
        {
            SetActive(SaveMe, true);
            return;
        }
        // A last life passes the check above and becomes 0, so the next death opens the offer.
        GlobalValue.SavedLives -= 1;
        Invoke(nameof(Continue), 1f);
    }

    void Continue() => Game?.Continues();

    public void GameOver(bool forceOver)
    {
        SetActive(GUI, false);
        // A forced end skips the 3 second wait.
        StartRoutine(ShowMenuDelayCo(Gameover, forceOver ? 0 : 3));
    }

    IEnumerator<object?> ShowMenuDelayCo(SceneObject? menu, float time)
    {
        yield return Wait.Seconds(time);
        SetActive(menu, true);
        SetActive(SaveMe, false);
    }

    IEnumerator<object?> VictoryCo()
    {
        SetActive(GUI, false);
        yield return Wait.Seconds(1.5f);
        SetActive(VictoryUI, true);
    }

    static void PlayClick()
    {
        var sound = SoundManager.Instance;
        if (sound != null && sound.IsAlive) SoundManager.PlaySfx(sound.soundClick);
    }
}

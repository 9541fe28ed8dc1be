using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Pauses a live run from the pause button, the Escape key, or when the window loses focus (an
/// auto-runner must not run on while the player looks away). Only a run that is being played or
/// is paused toggles: outside a run, a pause would leave the run controller in a state it was
/// never meant to reach from there.
/// </summary>
public sealed class PauseControl : Component
{
    WindowState? window;

    protected override void OnCreated()
    {
        window = WindowState.Of(Runtime);
        window.FocusChanged += OnFocusChanged;
    }

    protected override void OnDestroyed()
    {
        if (window != null) window.FocusChanged -= OnFocusChanged;
    }

    protected override void OnUpdate()
    {
        // Escape pauses; on the pause panel it is that panel's way back that resumes
        if (Input.GetKeyDown(Key.Escape) && !UIFocus.Of(Runtime).KeysSpent
            && GameManager.Instance is { IsAlive: true, State: GameManager.GameState.Playing }) TogglePause();
    }

    /// <summary>The pause button and Escape: pause a running game or resume a paused one.</summary>
    public void TogglePause()
    {
        var menu = Menu;
        var state = GameManager.Instance != null && GameManager.Instance.IsAlive ? GameManager.Instance.State : GameManager.GameState.Menu;
        if (menu != null && (state == GameManager.GameState.Playing || state == GameManager.GameState.Pause)) menu.Pause();
    }

    void OnFocusChanged(bool focused)
    {
        // regaining focus leaves the game paused: the player resumes when ready
        if (focused || !IsActiveAndEnabled || window is { PauseOnFocusLoss: false }) return;
        var gm = GameManager.Instance;
        var menu = Menu;
        if (menu != null && gm != null && gm.IsAlive && gm.State == GameManager.GameState.Playing && Time.TimeScale != 0) menu.Pause();
    }

    static MenuManager? Menu => MenuManager.Instance != null && MenuManager.Instance.IsAlive ? MenuManager.Instance : null;
}

using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Wipes every saved value and reloads the scene, but only after the player has confirmed it on
/// <see cref="confirmPanel"/>: one stray key or click must not cost all progress.
/// </summary>
public sealed class ResetData : Component
{
    SoundManager? soundManager;

    /// <summary>The question with its yes and no buttons; <see cref="Ask"/> shows it.</summary>
    public SceneObject? confirmPanel;

    /// <summary>Stops the run while the question is up (in a level).</summary>
    public bool pauseWhileAsking;

    float scaleBefore = 1;

    public bool IsAsking => confirmPanel != null && confirmPanel.IsLive && confirmPanel.ActiveSelf;

    protected override void OnStart() => soundManager = FindFirst<SoundManager>();

    /// <summary>Asks first; without a question to show, nothing is deleted.</summary>
    public void Ask()
    {
        if (IsAsking) return;
        if (confirmPanel == null || !confirmPanel.IsLive)
        {
            Log.Warning("ResetData: there is no confirmation panel, so the saved progress is kept.");
            return;
        }
        SoundManager.Click();
        if (pauseWhileAsking)
        {
            scaleBefore = Time.TimeScale;
            Time.TimeScale = 0;
        }
        confirmPanel.SetActive(true);
    }

    public void Cancel()
    {
        if (!IsAsking) return;
        SoundManager.Click();
        confirmPanel!.SetActive(false);
        if (pauseWhileAsking) Time.TimeScale = scaleBefore;
    }

    /// <summary>The confirmed wipe: every key deleted, the scene loaded again.</summary>
    public void Reset()
    {
        GlobalValue.DeleteAll();
        if (confirmPanel != null && confirmPanel.IsLive) confirmPanel.SetActive(false);
        Time.TimeScale = 1;
        LoadingSreen.Show();
        Runtime.Scenes.LoadAsync(Runtime.Scenes.ActiveIndex);
        if (MainMenu_StartMenu.Instance is { IsAlive: true } menu && menu.Loading != null) menu.Loading.SetActive(true);
        SoundManager.PlaySfx(soundManager?.soundClick);
    }
}

using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

/// <summary>
/// The game-over screen: shows the last life going, 01 then 00 a second later with the trigger
/// "live", then the start-over button. The next-level button shows on levels the world has reached.
/// </summary>
public sealed class Menu_Gameover : Component
{
    public const string LiveTrigger = "live";

    public Text? liveText;
    public SceneObject? Next;
    public SceneObject? StartOver;
    public SceneObject? Buttons;

    protected override void OnActivated()
    {
        SetActive(Buttons, false);
        SetActive(Next, GlobalValue.levelPlaying <= GlobalValue.WorldLevelReached(GlobalValue.worldPlaying));
        if (liveText != null) liveText.Content = Menu_GUI.Format(1);
        // the run is over: say so, not only show it
        SoundManager.PlaySfx(SoundManager.Instance is { IsAlive: true } sounds ? sounds.soundGameover : null);
        StartRoutine(SubtractLiveCo(1f));
    }

    IEnumerator<object?> SubtractLiveCo(float delay)
    {
        yield return Wait.Seconds(delay);
        if (liveText != null)
        {
            liveText.Content = Menu_GUI.Format(0);
            liveText.GetComponent<Animator>()?.SetTrigger(LiveTrigger);
        }
        SetActive(StartOver, true);
        SetActive(Buttons, false);
    }
}

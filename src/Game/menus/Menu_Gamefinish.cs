using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A finish screen that shows its buttons after a short wait: <see cref="countingSpeed"/> times its first frame's time.</summary>
public sealed class Menu_Gamefinish : Component
{
    public Text? scoreText;
    public Text? timerText;
    public SceneObject? Buttons;
    public SceneObject? Next;
    public AudioClip? soundCouting;
    public float soundCoutingVolume = 0.5f;
    public float countingSpeed = 0.5f;

    protected override void OnCreated()
    {
        if (Buttons != null) Buttons.SetActive(false);
    }

    protected override void OnStart() => StartRoutine(ShowButtonsCo(countingSpeed * Time.DeltaTime));

    IEnumerator<object?> ShowButtonsCo(float wait)
    {
        yield return Wait.Seconds(wait);
        SceneObjects.SetActive(Buttons, true);
    }
}

using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

/// <summary>
/// The victory screen: reveals the run's big stars one by one, 0.6 seconds apart with a sound
/// each, then after half a second more shows the menu, restart and next-level buttons.
/// </summary>
public sealed class Menu_Victory : Component
{
    public SceneObject? Menu;
    public SceneObject? Restart;
    public SceneObject? Next;
    public SceneObject? Star1;
    public SceneObject? Star2;
    public SceneObject? Star3;

    protected override void OnCreated()
    {
        foreach (var o in new[] { Menu, Restart, Next, Star1, Star2, Star3 }) SetActive(o, false);
    }

    bool revealed;

    // the first showing starts the reveal at once, so the stars keep their times from the opening
    protected override void OnActivated()
    {
        if (revealed) return;
        revealed = true;
        StartRoutine(RevealCo());
    }

    IEnumerator<object?> RevealCo()
    {
        SetActive(Star1, false);
        SetActive(Star2, false);
        SetActive(Star3, false);
        var sound = SoundManager.Instance is { IsAlive: true } s ? s : null;
        if (Stars >= 1)
        {
            yield return Wait.Seconds(0.6f);
            SetActive(Star1, true);
            SoundManager.PlaySfx(sound?.soundStar1);
        }
        if (Stars >= 2)
        {
            yield return Wait.Seconds(0.6f);
            SetActive(Star2, true);
            SoundManager.PlaySfx(sound?.soundStar2);
        }
        if (Stars >= 3)
        {
            yield return Wait.Seconds(0.6f);
            SetActive(Star3, true);
            SoundManager.PlaySfx(sound?.soundStar3);
        }
        yield return Wait.Seconds(0.5f);
        SetActive(Menu, true);
        SetActive(Restart, true);
        SetActive(Next, true);
    }

    // read afresh at every step
    static int Stars => GameManager.Instance is { IsAlive: true } gm ? gm.MissionStarCollected : 0;
}

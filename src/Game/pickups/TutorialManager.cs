using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The tutorial's panels and the on-screen buttons they introduce. Until the tutorial is
/// completed the jump, drop and boost buttons stay hidden and each step reveals its own.
/// </summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance { get; private set; }

    public SceneObject? tutJump;
    public SceneObject? tutJumpDown;
    public SceneObject? tutParasol;
    public SceneObject? tutDash;
    public SceneObject? jumpBtn;
    public SceneObject? jumpDownBtn;
    public SceneObject? dashBtn;
    /// <summary>Played as a card comes up.</summary>
    public AudioClip? soundShow;

    protected override void OnCreated()
    {
        Instance = this;
        DisableTut();
        if (GlobalValue.CompleteTutorial == 1) return;
        SetActive(jumpBtn, false);
        SetActive(jumpDownBtn, false);
        SetActive(dashBtn, false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowTut(Tutorial.Type type)
    {
        if (type != Tutorial.Type.Finish) SoundManager.PlaySfx(soundShow);
        switch (type)
        {
            case Tutorial.Type.Simple:
                SetActive(tutJump, true);
                SetActive(jumpBtn, true);
                break;
            case Tutorial.Type.Boost:
                SetActive(tutDash, true);
                SetActive(dashBtn, true);
                break;
            case Tutorial.Type.Jumpdown:
                SetActive(tutJumpDown, true);
                SetActive(jumpDownBtn, true);
                break;
            case Tutorial.Type.TapAndHold:
                // gliding uses the jump button: there is no new button to show
                SetActive(tutParasol, true);
                break;
        }
    }

    /// <summary>Hides the four panels; the buttons stay as they are.</summary>
    public void DisableTut()
    {
        SetActive(tutJump, false);
        SetActive(tutJumpDown, false);
        SetActive(tutParasol, false);
        SetActive(tutDash, false);
    }

    static void SetActive(SceneObject? o, bool active)
    {
        if (o != null && !o.IsDestroyed) o.SetActive(active);
    }
}

using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

/// <summary>
/// The tutorial's panels and the on-screen buttons they introduce. Until the tutorial is
/// completed the jump, drop and boost buttons stay hidden and each step reveals its own. A level
/// without steps, or a retry from a checkpoint past a step, must not leave a pointer-only player
/// without the button: the run's start sorts that out.
/// </summary>
public sealed class TutorialManager : Component, IListener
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

    bool started;
    bool levelHasSteps;

    /// <summary>
    /// True while the tutorial still owns the buttons: not completed, and (once the run has
    /// started) the level holds steps. Until then the level menu leaves the buttons alone.
    /// </summary>
    public bool Teaching => GlobalValue.CompleteTutorial != 1 && (!started || levelHasSteps);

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
                break;
            case Tutorial.Type.Boost:
                SetActive(tutDash, true);
                break;
            case Tutorial.Type.Jumpdown:
                SetActive(tutJumpDown, true);
                break;
            case Tutorial.Type.TapAndHold:
                // gliding uses the jump button: there is no new button to show
                SetActive(tutParasol, true);
                break;
        }
        ShowButton(type);
    }

    /// <summary>
    /// At the start of the run: with no step in the level the jump button comes at once (drop and
    /// boost are the level menu's then); otherwise the buttons of the steps already behind the
    /// character come, since those steps will never be entered.
    /// </summary>
    public void IPlay()
    {
        if (started) return;
        started = true;
        var steps = FindAll<Tutorial>();
        levelHasSteps = steps.Count > 0;
        if (GlobalValue.CompleteTutorial == 1) return;
        if (!levelHasSteps)
        {
            SetActive(jumpBtn, true);
            return;
        }
        float x = GameManager.LivePlayer?.Transform.Position.X ?? float.NegativeInfinity;
        foreach (var step in steps)
            if (step.IsBehind(x)) ShowButton(step.TutorialType);
    }

    void ShowButton(Tutorial.Type type)
    {
        switch (type)
        {
            case Tutorial.Type.Simple: SetActive(jumpBtn, true); break;
            case Tutorial.Type.Boost: SetActive(dashBtn, true); break;
            case Tutorial.Type.Jumpdown: SetActive(jumpDownBtn, true); break;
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
}

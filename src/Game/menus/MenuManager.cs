using ParasolRun.Engine;
using static ParasolRun.Game.SceneObjects;

namespace ParasolRun.Game;

/// <summary>
/// Switches the level scene's panels: start screen, on-screen controls, counters, pause, continue
/// offer, victory, game over and loading. Turns the run's events into panel changes with fixed
/// delays, offers the actions that leave the run, and decides on a death whether a saved life is
/// spent for a retry or the continue offer opens.
/// </summary>
public sealed partial class MenuManager : Component, IListener
{
    public static MenuManager? Instance { get; private set; }

    public SceneObject? Controller;
    public SceneObject? Startmenu;
    public SceneObject? GUI;
    public SceneObject? Gameover;
    public SceneObject? VictoryUI;
    public SceneObject? GamePause;
    public SceneObject? LoadingScreen;
    public SceneObject? SaveMe;
    public SceneObject? startBtn;
    public bool hideJumpButton;
    public bool hideFallButton;
    public Image? jumpBtIg;
    public Image? fallBtIg;
    public SceneObject? boostBut;
    public SceneObject? slideBtn;

    /// <summary>Lets the boost button appear; the tutorial switches it off and on.</summary>
    public bool allowBoost = true;

    protected override void OnCreated()
    {
        Instance = this;
        SetActive(Startmenu, true);
        SetActive(GUI, true);
        SetActive(Controller, false);
        SetActive(Gameover, false);
        SetActive(VictoryUI, false);
        SetActive(GamePause, false);
        // waking the loading panel lets it register; it hides itself at once
        SetActive(LoadingScreen, true);
        SetActive(SaveMe, false);
        // only the images go: the buttons stay and still react
        if (jumpBtIg != null) jumpBtIg.Enabled = !hideJumpButton;
        if (fallBtIg != null) fallBtIg.Enabled = !hideFallButton;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        if (!TutorialHoldsButtons) UpdateTutorialButtons();

        var gm = Game;
        if (gm != null && Input.GetKeyDown(Key.Space) && SpaceStartsRun(gm.State)) StartGame();
    }

    /// <summary>
    /// Space starts the run from the start screen only. In a pause it would start a second run with
    /// time still frozen (resuming is the pause panel's job); after a death or a game over it would
    /// revive the dead character.
    /// </summary>
    static bool SpaceStartsRun(GameManager.GameState state) => state == GameManager.GameState.Menu;

    void UpdateTutorialButtons()
    {
        var player = Game?.Player;
        bool grounded = player != null && player.IsAlive && player.playerType == PLAYER_TYPE.GROUNDED;
        bool ready = false;
        ReadBoostReady(ref ready);
        SetActive(boostBut, allowBoost && ready && grounded);
        SetActive(slideBtn, grounded);
    }

    /// <summary>Whether the energy bar allows a boost; the energy bar supplies the body in its own part of this class.</summary>
    partial void ReadBoostReady(ref bool ready);

    static bool TutorialHoldsButtons =>
        TutorialManager.Instance is { IsAlive: true } tutorial ? tutorial.Teaching : GlobalValue.CompleteTutorial != 1;

    static GameManager? Game => GameManager.Live;
}

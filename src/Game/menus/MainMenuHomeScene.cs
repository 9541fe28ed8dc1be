/*
 * Switches the front end by turning panel objects on and off. OnStart sets the first state; each
 * Open method then changes just the panels it names, leaving the others as they were, and ends
 * with the click sound. Set skips a panel that is missing or no longer live.
 */
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The panel switcher of the world, level and character choice front end.</summary>
public sealed class MainMenuHomeScene : Component
{
    public static MainMenuHomeScene? Instance { get; private set; }

    public SceneObject? StartMenu;
    public SceneObject? WorldsChoose;
    public SceneObject? LoadingScreen;
    public SceneObject? LevelsChoose;
    public SceneObject? CharacterChoose;
    public SceneObject[] WorldLevel = [];
    internal SoundManager? soundManager;

    protected override void OnCreated()
    {
        Instance = this;
        soundManager = FindFirst<SoundManager>();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        Set(StartMenu, true);
        Set(WorldsChoose, false);
        Set(LevelsChoose, false);
        // A LoadingSreen component on this object would register itself and hide the panel again
        // on waking.
        Set(LoadingScreen, true);
        Set(CharacterChoose, false);
    }

    public void OpenWorld(int world)
    {
        Set(WorldsChoose, false);
        Set(LevelsChoose, true);
        // Worlds count from 1, the array from 0: world 2 shows WorldLevel[1]. A number outside the
        // range hides every entry.
        for (int i = 0; i < WorldLevel.Length; i++) Set(WorldLevel[i], i == world - 1);
        Click();
    }

    public void OpenWorldChoose()
    {
        Set(StartMenu, false);
        Set(WorldsChoose, true);
        Set(LevelsChoose, false);
        Click();
    }

    public void OpenStartMenu()
    {
        Set(StartMenu, true);
        Set(WorldsChoose, false);
        Set(CharacterChoose, false);
        Click();
    }

    public void OpenCharacterChoose()
    {
        Set(StartMenu, false);
        Set(CharacterChoose, true);
        Click();
    }

    internal void Click()
    {
        // Falls back to a new search when the manager found at creation is gone.
        var sm = soundManager != null && soundManager.IsAlive ? soundManager : FindFirst<SoundManager>();
        SoundManager.PlaySfx(sm?.soundClick);
    }

    static void Set(SceneObject? o, bool active)
    {
        if (o != null && o.IsLive) o.SetActive(active);
    }
}

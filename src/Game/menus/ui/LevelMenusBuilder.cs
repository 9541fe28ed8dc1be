using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Builds the level scene's menus: one canvas holding every panel, in drawing order (counters and
/// controls under the start screen, the covering panels above, loading on top), and the menu
/// manager that is given each panel. Everything is added to the runtime.
/// </summary>
static class LevelMenusBuilder
{
    /// <param name="configure">Sets the menu manager's options (hidden buttons) before it wakes.</param>
    public static MenuManager Build(Runtime runtime, UiBuilder ui, string levelTitle, ControlsBuilder.Actions? input, Action<MenuManager>? configure = null)
    {
        var pauseObject = new SceneObject("PauseControl");
        var pause = pauseObject.AddComponent<PauseControl>();

        var menuObject = new SceneObject("MenuManager");
        var menu = menuObject.AddComponent<MenuManager>();

        var canvas = ui.Canvas("Canvas");
        var gui = CountersBuilder.Build(ui, canvas);
        var controls = ControlsBuilder.Build(ui, canvas, input, pause);
        TutorialPanelsBuilder.Build(ui, canvas, controls);
        var (startMenu, startButton) = StartScreenBuilder.Build(ui, canvas, levelTitle);
        startButton.Clicked += menu.PressStart;

        menu.GUI = gui;
        menu.Controller = controls.Panel;
        menu.jumpBtIg = controls.Jump.GetComponent<Image>();
        menu.fallBtIg = controls.Drop.GetComponent<Image>();
        menu.boostBut = controls.Boost.Object;
        menu.slideBtn = controls.Drop.Object;
        menu.Startmenu = startMenu;
        menu.startBtn = startButton.Object;
        menu.GamePause = RunPanelsBuilder.Pause(ui, canvas, menu);
        menu.SaveMe = SaveMeBuilder.Build(ui, canvas);
        menu.Gameover = GameoverBuilder.Build(ui, canvas, menu);
        var timer = new SceneObject("RunTimer").AddComponent<RunTimer>();
        SceneObject? finish = null;
        menu.VictoryUI = VictoryBuilder.Build(ui, canvas, menu, timer, () => finish);
        // built after the victory screen, so it covers it
        finish = GamefinishBuilder.Build(ui, canvas, menu, timer);
        ConfirmBuilder.DataReset(ui, canvas, menuObject, inLevel: true);
        menu.LoadingScreen = RunPanelsBuilder.Loading(ui, canvas, wakesItself: false);
        var saveNotice = SaveNoticeBuilder.Build(ui, canvas);

        configure?.Invoke(menu);
        runtime.Add(menuObject);
        UIFocus.Of(runtime).Style = MenuLook.Focus;
        runtime.Add(controls.Switcher);
        runtime.Add(canvas);
        runtime.Add(pauseObject);
        runtime.Add(saveNotice);
        runtime.Add(timer.Object);
        return menu;
    }
}

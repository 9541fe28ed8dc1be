using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The plain panels that cover a run: pause and loading. The result screens and the continue
/// offer have builders of their own.
/// </summary>
static class RunPanelsBuilder
{
    public static SceneObject Pause(UiBuilder ui, SceneObject canvas, MenuManager menu)
    {
        var panel = ui.Overlay(canvas, "GamePause");
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(480, 600));
        ui.Label(card, "title", "PAUSED", MenuLook.TitleSize, MenuLook.Title, Anchors.Top, new Vector2(0, 52), new Vector2(400, 64));
        var resume = ui.TextButton(card, "resumeBtn", "RESUME", Anchors.Center, new Vector2(0, -70), new Vector2(300, 80), MenuLook.Button);
        resume.Clicked += menu.Pause;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = resume; f.Back = menu.Pause; });
        ui.TextButton(card, "restartBtn", "RESTART", Anchors.Center, new Vector2(0, 24), new Vector2(300, 80), MenuLook.ButtonAlt).Clicked += menu.RestartGame;
        ui.TextButton(card, "homeBtn", "HOME", Anchors.Center, new Vector2(0, 118), new Vector2(300, 80), MenuLook.ButtonWarm).Clicked += menu.HomeScene;
        // the on-screen jump, drop and boost buttons: with the last input, always, or never
        var controls = ui.TextButton(card, "controlsBtn", OnScreenControls.SettingText, Anchors.Center, new Vector2(0, 212), new Vector2(360, 72), MenuLook.ButtonAlt);
        var caption = controls.Object.GetComponentInChildren<Text>()!;
        controls.Clicked += () =>
        {
            OnScreenControls.NextSetting();
            caption.Content = OnScreenControls.SettingText;
        };
        return panel;
    }

    /// <summary>
    /// The loading panel hides itself when it wakes. In the level scene it is built asleep and the
    /// menu manager wakes it; elsewhere it wakes with the scene.
    /// </summary>
    public static SceneObject Loading(UiBuilder ui, SceneObject canvas, bool wakesItself, string name = "LoadingScreen")
    {
        var panel = ui.Overlay(canvas, name, MenuLook.Ink);
        ui.Label(panel, "text", "LOADING...", MenuLook.HeadingSize, Color.White, Anchors.Center, Vector2.Zero, new Vector2(600, 60), shadow: true);
        panel.AddComponent<LoadingSreen>();
        // while a scene is on its way no key may act on what lies under it (next level twice)
        panel.AddComponent<FocusScope>();
        if (!wakesItself) panel.SetActive(false);
        return panel;
    }
}

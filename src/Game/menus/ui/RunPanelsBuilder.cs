using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The panels that cover a run: pause, the continue offer, victory, game over and loading. The
/// result screens and the continue offer are plain for now; each still offers a way on.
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

    /// <summary>Out of lives. Giving up ends the run the way declining a continue does.</summary>
    public static SceneObject SaveMe(UiBuilder ui, SceneObject canvas)
    {
        var panel = ui.Overlay(canvas, "SaveMe");
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(520, 380));
        ui.Label(card, "title", "OUT OF LIVES", MenuLook.HeadingSize + 4, MenuLook.Title, Anchors.Top, new Vector2(0, 56), new Vector2(460, 56));
        ui.Picture(card, "heart", "icon_heart", MenuLook.Heart, Anchors.Center, new Vector2(0, -20), new Vector2(96, 96)).Color = new Color(1, 1, 1, 0.45f);
        var giveUp = ui.TextButton(card, "giveUpBtn", "GIVE UP", Anchors.Bottom, new Vector2(0, -52), new Vector2(300, 80), MenuLook.ButtonWarm);
        giveUp.Clicked += GiveUp;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = giveUp; f.Back = GiveUp; });
        return panel;
    }

    static void GiveUp()
    {
        var gm = GameManager.Instance;
        if (gm != null && gm.IsAlive) gm.GameFinish(true);
    }

    public static SceneObject Victory(UiBuilder ui, SceneObject canvas, MenuManager menu)
    {
        var panel = ui.Overlay(canvas, "VictoryUI", MenuLook.Shade.WithAlpha(0.45f));
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(580, 470));
        ui.Label(card, "title", "LEVEL COMPLETE!", MenuLook.HeadingSize + 6, MenuLook.Title, Anchors.Top, new Vector2(0, 56), new Vector2(520, 60));
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
            stars[i] = ui.Picture(card, "bigStar" + i, "icon_star", MenuLook.Star, Anchors.Top, new Vector2((i - 1) * 96, 118 - (i == 1 ? 14 : 0)), new Vector2(88, 88));
        panel.AddComponent<RunStarsShown>(r => r.stars = stars);
        var next = ui.TextButton(card, "nextBtn", "NEXT LEVEL", Anchors.Bottom, new Vector2(0, -140), new Vector2(340, 88), MenuLook.Button);
        next.Clicked += menu.LoadNextLevel;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = next; f.Back = menu.HomeScene; });
        ui.TextButton(card, "restartBtn", "REPLAY", Anchors.BottomLeft, new Vector2(44, -44), new Vector2(220, 76), MenuLook.ButtonAlt).Clicked += menu.RestartGame;
        ui.TextButton(card, "homeBtn", "HOME", Anchors.BottomRight, new Vector2(-44, -44), new Vector2(220, 76), MenuLook.ButtonWarm).Clicked += menu.HomeScene;
        return panel;
    }

    public static SceneObject Gameover(UiBuilder ui, SceneObject canvas, MenuManager menu)
    {
        var panel = ui.Overlay(canvas, "Gameover");
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(520, 360));
        ui.Label(card, "title", "GAME OVER", MenuLook.TitleSize, MenuLook.Title, Anchors.Top, new Vector2(0, 60), new Vector2(460, 66));
        var retry = ui.TextButton(card, "restartBtn", "TRY AGAIN", Anchors.Center, new Vector2(0, 10), new Vector2(320, 84), MenuLook.Button);
        retry.Clicked += menu.RestartGame;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = retry; f.Back = menu.HomeScene; });
        ui.TextButton(card, "homeBtn", "HOME", Anchors.Bottom, new Vector2(0, -44), new Vector2(260, 76), MenuLook.ButtonWarm).Clicked += menu.HomeScene;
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

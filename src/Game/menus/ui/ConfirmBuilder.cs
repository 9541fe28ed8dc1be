using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A question card over everything with a yes and a no button; no is where the focus starts.</summary>
static class ConfirmBuilder
{
    public static (SceneObject Panel, Button Yes, Button No) Build(UiBuilder ui, SceneObject canvas, string name, string title, string message, string yes, string no = "KEEP IT")
    {
        var panel = ui.Overlay(canvas, name);
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(640, 380));
        ui.Label(card, "title", title, MenuLook.HeadingSize, MenuLook.Title, Anchors.Top, new Vector2(0, 54), new Vector2(560, 56));
        var text = ui.Label(card, "message", message, MenuLook.BodySize, MenuLook.Ink, Anchors.Top, new Vector2(0, 120), new Vector2(540, 120));
        text.Wrap = true;
        var yesButton = ui.TextButton(card, "yesBtn", yes, Anchors.BottomLeft, new Vector2(50, -50), new Vector2(250, 84), MenuLook.ButtonWarm);
        var noButton = ui.TextButton(card, "noBtn", no, Anchors.BottomRight, new Vector2(-50, -50), new Vector2(250, 84), MenuLook.Button);
        panel.SetActive(false);
        return (panel, yesButton, noButton);
    }

    /// <summary>The data reset with its question, ready for <see cref="ResetData.Ask"/>.</summary>
    public static ResetData DataReset(UiBuilder ui, SceneObject canvas, SceneObject owner, bool inLevel)
    {
        var (panel, yes, no) = Build(ui, canvas, "ResetConfirm", "DELETE ALL PROGRESS?",
            "Stars, lives, levels won, best times and rescued animals will all be gone. This cannot be undone.", "DELETE");
        var reset = owner.AddComponent<ResetData>(r => { r.confirmPanel = panel; r.pauseWhileAsking = inLevel; });
        yes.Clicked += reset.Reset;
        no.Clicked += reset.Cancel;
        // the safe answer is where the focus starts, and Escape gives it too
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = no; f.Back = reset.Cancel; });
        return reset;
    }

    /// <summary>Escape on the start menu asks before the game closes; the QUIT button itself quits.</summary>
    public static Action QuitQuestion(UiBuilder ui, SceneObject canvas, MainMenu_StartMenu menu)
    {
        var (panel, yes, no) = Build(ui, canvas, "QuitConfirm", "LEAVE THE GAME?", "Your progress is saved. See you soon!", "QUIT", "STAY");
        void Close()
        {
            SoundManager.Click();
            panel.SetActive(false);
        }
        yes.Clicked += menu.QuitGame;
        no.Clicked += Close;
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = no; f.Back = Close; });
        return () =>
        {
            SoundManager.Click();
            panel.SetActive(true);
        };
    }
}

/*
 * Builds the campaign's closing screen and returns it switched off. The score and time labels are
 * made once and shared by CampaignSummary, which also gets the run timer, and Menu_Gamefinish,
 * which also gets the button row. HOME and REPLAY call straight into the menu manager.
 * LevelMenusBuilder builds this after the victory screen, which reaches it through a delegate.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The screen after the campaign's last level: every level run, the big stars of all of them, then home or replay.</summary>
static class GamefinishBuilder
{
    public static SceneObject Build(UiBuilder ui, SceneObject canvas, MenuManager menu, RunTimer timer)
    {
        var panel = ui.Overlay(canvas, "Gamefinish", MenuLook.Shade.WithAlpha(0.7f));
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(680, 520));
        var content = ui.Column(card, "content", new Padding(40, 46, 40, 40), 12);
        ui.Label(content, "title", "YOU DID IT!", MenuLook.TitleSize, MenuLook.Title, Anchors.Center, Vector2.Zero, new Vector2(600, 66));
        ui.Label(content, "subtitle", "Every level of the campaign is run.", MenuLook.BodySize, MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(600, 40));

        var stars = ui.Row(content, "stars", new Vector2(360, 90), 14);
        ui.Picture(stars, "star", "icon_star", MenuLook.Star, Anchors.Center, Vector2.Zero, new Vector2(84, 84));
        var score = ui.Label(stars, "score", "0 / 0", MenuLook.HeadingSize + 8, MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(220, 70), TextAlign.Left);
        var time = ui.Label(content, "time", "", MenuLook.CaptionSize + 2, MenuLook.Ink.WithAlpha(0.75f), Anchors.Center, Vector2.Zero, new Vector2(600, 30));

        var buttons = ui.Row(content, "buttons", new Vector2(560, 96), 20);
        // past the last level the next-level action goes home
        var home = ui.TextButton(buttons, "homeBtn", "HOME", Anchors.Center, Vector2.Zero, new Vector2(200, 88), MenuLook.Button);
        home.Clicked += menu.LoadNextLevel;
        var replay = ui.TextButton(buttons, "restartBtn", "REPLAY", Anchors.Center, Vector2.Zero, new Vector2(200, 80), MenuLook.ButtonAlt);
        replay.Clicked += menu.RestartGame;

        // Both components hold the same two Text objects, so whatever one writes there replaces
        // the other's text. Check both before changing how either label is filled.
        panel.AddComponent<CampaignSummary>(c => { c.starsText = score; c.timeText = time; c.timer = timer; });
        panel.AddComponent<Menu_Gamefinish>(f => { f.scoreText = score; f.timerText = time; f.Buttons = buttons; });
        // Back runs the same action as HOME, so leaving by key or by button ends in the same
        // place.
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = home; f.Back = menu.LoadNextLevel; });
        // Switched off last, once the components have their references, so the screen stays out of
        // sight until something activates it.
        panel.SetActive(false);
        return panel;
    }
}

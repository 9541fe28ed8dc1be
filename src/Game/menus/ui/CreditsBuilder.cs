/*
 * Builds the credits overlay: one card with a title, a stack of fixed text lines and a BACK
 * button. The home screen opens it with opencreditpanel(true); BACK and the scope's Back action
 * both pass false to the same method.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Who made the game, and the font's licence.</summary>
static class CreditsBuilder
{
    static readonly string[] Lines =
    {
        "A game by the Parasol Run team",
        "Code, pictures, music and sounds made for this game",
        "Text set in Fredoka by The Fredoka Project Authors",
        "(SIL Open Font License 1.1, see content/fonts/OFL.txt)",
        "Window, input and sound through raylib",
        "Thank you for playing!",
    };

    public static SceneObject Build(UiBuilder ui, SceneObject canvas, MainMenu_StartMenu menu)
    {
        var panel = ui.Overlay(canvas, "Credits");
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(860, 560));
        ui.Label(card, "title", "CREDITS", MenuLook.TitleSize, MenuLook.Title, Anchors.Top, new Vector2(0, 50), new Vector2(700, 66));
        // Rows are 40 tall and start 50 apart, so the sixth starts at 140 + 5 * 50 = 390. The card
        // does not grow with Lines, so each added entry moves the stack closer to the BACK button.
        for (int i = 0; i < Lines.Length; i++)
            ui.Label(card, "line" + i, Lines[i], MenuLook.BodySize, MenuLook.Ink, Anchors.Top, new Vector2(0, 140 + i * 50), new Vector2(780, 40));
        var back = ui.TextButton(card, "closeCreditsBtn", "BACK", Anchors.Bottom, new Vector2(0, -40), new Vector2(240, 76), MenuLook.Button);
        back.Clicked += () => menu.opencreditpanel(false);
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = back; f.Back = () => menu.opencreditpanel(false); });
        return panel;
    }
}

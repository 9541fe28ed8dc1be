/*
 * Builds the card shown before a level and returns it with its Start button. No click handler is
 * attached here, so the caller has to add one. The name, title and lives labels start empty and
 * are handed to Menu_StartScreen and StartScreenText, the two components that hold them.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The start screen: the level's number and name, the lives left and the Start button.</summary>
static class StartScreenBuilder
{
    public static (SceneObject Panel, Button Start) Build(UiBuilder ui, SceneObject canvas, string levelTitle)
    {
        var panel = ui.Fill(canvas, "Startmenu");
        panel.AddComponent<Image>(i => i.Color = MenuLook.Shade.WithAlpha(0.35f));
        var card = ui.Card(panel, "card", Anchors.Center, new Vector2(0, -10), new Vector2(560, 460));

        var levelName = ui.Label(card, "levelName", "", MenuLook.HeadingSize,
            MenuLook.Title, Anchors.Top, new Vector2(0, 58), new Vector2(480, 48));
        var title = ui.Label(card, "levelTitle", "", MenuLook.BodySize + 4, MenuLook.Ink, Anchors.Top, new Vector2(0, 112), new Vector2(480, 40));

        // The heart spans 40 to 96 from the left and the number starts at 112, left-aligned, so
        // more digits grow away from the heart.
        var livesRow = ui.Element(card, "livesRow", Anchors.Center, new Vector2(0, -6), new Vector2(260, 64));
        ui.Picture(livesRow, "heart", "icon_heart", MenuLook.Heart, Anchors.Left, new Vector2(40, 0), new Vector2(56, 56));
        var livesText = ui.Label(livesRow, "lives", "", MenuLook.HeadingSize,
            MenuLook.Ink, Anchors.Left, new Vector2(112, 0), new Vector2(140, 56), TextAlign.Left);

        var start = ui.TextButton(card, "startBtn", "START", Anchors.Bottom, new Vector2(0, -84), new Vector2(280, 88), MenuLook.Button);
        // The key name is looked up once, during Build, and for Space itself, not for a rebindable
        // action.
        ui.Label(card, "hint", "or press " + GameSettings.KeyName(Key.Space), MenuLook.CaptionSize, MenuLook.Ink.WithAlpha(0.7f), Anchors.Bottom, new Vector2(0, -36), new Vector2(400, 26));

        // Start has the focus by default, so keys or a gamepad can press it without moving first.
        panel.AddComponent<FocusScope>(f => f.DefaultFocus = start);
        panel.AddComponent<Menu_StartScreen>(s => { s.levelName = levelName; s.lives = livesText; });
        panel.AddComponent<StartScreenText>(t => { t.levelTitle = levelTitle; t.titleText = title; });
        return (panel, start);
    }
}

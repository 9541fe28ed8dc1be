/*
 * Builds the victory panel from top to bottom under the given canvas and returns its root object.
 * The widgets are made first and then handed to components on the panel, so each component's setup
 * must stay below the labels, stars and buttons it refers to. The run's timer gets its label
 * directly, while button presses go to the menu manager.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The victory screen: three star slots the run's big stars pop into, the level's time, then home, replay and next.</summary>
static class VictoryBuilder
{
    /// <param name="finish">The campaign's finish screen, which the last level's next button opens first.</param>
    public static SceneObject Build(UiBuilder ui, SceneObject canvas, MenuManager menu, RunTimer timer, Func<SceneObject?>? finish = null)
    {
        var panel = ui.Overlay(canvas, "VictoryUI", MenuLook.Shade.WithAlpha(0.45f));
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(640, 540));
        var content = ui.Column(card, "content", new Padding(40, 46, 40, 40), 14);
        ui.Label(content, "title", "LEVEL COMPLETE!", MenuLook.HeadingSize + 6, MenuLook.Title, Anchors.Center, Vector2.Zero, new Vector2(560, 60));

        var row = ui.Row(content, "stars", new Vector2(480, 150), 22);
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger: 112 + 140 + 112 plus two gaps of 22 makes 408, within the
            // row's 480.
            float size = i == 1 ? 140 : 112;
            var slot = ui.Cell(row, "slot" + i, new Vector2(size, size));
            // Laid before the bright star of the same size and place, so it sits underneath as a
            // faint outline.
            ui.Picture(slot, "empty", "icon_star", MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(size, size)).Color = MenuLook.Ink.WithAlpha(0.18f);
            var star = ui.Picture(slot, "bigStar" + i, "icon_star", MenuLook.Star, Anchors.Center, Vector2.Zero, new Vector2(size, size)).Object;
            star.AddComponent<PopIn>();
            stars[i] = star;
        }
        timer.timeText = ui.Label(content, "time", "TIME 0:00.0", MenuLook.BodySize, MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(400, 40));
        // under it, the level's best over whole attempts (retries included), or the news of a new one
        var best = ui.Label(content, "bestTime", "", MenuLook.CaptionSize + 2, MenuLook.Title, Anchors.Center, Vector2.Zero, new Vector2(400, 28));
        panel.AddComponent<VictoryTime>(v => { v.text = best; v.timer = timer; });

        // The buttons nearly fill this row: 150 + 180 + 190 plus two gaps of 18 is 556 of 560, so
        // widening one means widening the row.
        var buttons = ui.Row(content, "buttons", new Vector2(560, 96), 18);
        var home = ui.TextButton(buttons, "homeBtn", "HOME", Anchors.Center, Vector2.Zero, new Vector2(150, 80), MenuLook.ButtonWarm);
        home.Clicked += menu.HomeScene;
        var replay = ui.TextButton(buttons, "restartBtn", "REPLAY", Anchors.Center, Vector2.Zero, new Vector2(180, 80), MenuLook.ButtonAlt);
        replay.Clicked += menu.RestartGame;
        var next = ui.TextButton(buttons, "nextBtn", "NEXT", Anchors.Center, Vector2.Zero, new Vector2(190, 88), MenuLook.Button);
        next.Clicked += () =>
        {
            // The finish callback runs on every press, before the last-level check. With no
            // callback, a null result, a screen already active or an earlier level, the press
            // loads the next level instead.
            if (finish?.Invoke() is { ActiveSelf: false } last && CampaignSummary.IsLastLevel) last.SetActive(true);
            else menu.LoadNextLevel();
        };

        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = next; f.Back = menu.HomeScene; });
        panel.AddComponent<Menu_Victory>(v =>
        {
            v.Menu = home.Object;
            v.Restart = replay.Object;
            v.Next = next.Object;
            v.Star1 = stars[0];
            v.Star2 = stars[1];
            v.Star3 = stars[2];
        });
        return panel;
    }
}

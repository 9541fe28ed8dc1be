/*
 * Builds the game-over screen, from the lives counter down to the optional video offer. HOME, NEXT
 * and TRY AGAIN call the menu manager directly, while the video button calls a ServiceCalling
 * component on its own object. Menu_Gameover is added near the end because it needs the finished
 * label and buttons. TRY AGAIN and the video button sit in fixed-size cells, so the layout keeps
 * their room while they are hidden.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The game-over screen: the lives counter taking the last life, then try again, next level and home; a video for stars when one is ready.</summary>
static class GameoverBuilder
{
    public static SceneObject Build(UiBuilder ui, SceneObject canvas, MenuManager menu)
    {
        var panel = ui.Overlay(canvas, "Gameover");
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(640, 540));
        var content = ui.Column(card, "content", new Padding(40, 46, 40, 40), 12);
        ui.Label(content, "title", "GAME OVER", MenuLook.TitleSize, MenuLook.Title, Anchors.Center, Vector2.Zero, new Vector2(560, 66));

        var lives = ui.Row(content, "lives", new Vector2(300, 100), 12);
        ui.Picture(lives, "heart", "icon_heart", MenuLook.Heart, Anchors.Center, Vector2.Zero, new Vector2(84, 84));
        var liveText = ui.Label(lives, "liveText", "01", MenuLook.TitleSize + 16, MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(150, 96), TextAlign.Left);
        // The trigger's name comes from Menu_Gameover's constant, so the definition here and the
        // code using that constant cannot drift apart. The animator gets a parameter but no states
        // here.
        liveText.Object.AddComponent<Animator>(a => a.Define(Menu_Gameover.LiveTrigger, AnimatorParameterKind.Trigger));
        liveText.Object.AddComponent<LivesShake>();
        ui.Label(content, "caption", "No lives left. Buy more in the shop!", MenuLook.CaptionSize + 2, MenuLook.Ink.WithAlpha(0.75f), Anchors.Center, Vector2.Zero, new Vector2(560, 30));

        var buttons = ui.Row(content, "buttons", new Vector2(560, 96), 18);
        var home = ui.TextButton(buttons, "homeBtn", "HOME", Anchors.Center, Vector2.Zero, new Vector2(150, 80), MenuLook.ButtonWarm);
        home.Clicked += menu.HomeScene;
        var next = ui.TextButton(buttons, "nextBtn", "NEXT", Anchors.Center, Vector2.Zero, new Vector2(160, 80), MenuLook.ButtonAlt);
        next.Clicked += menu.LoadNextLevel;
        // try again comes a second late: its slot holds the place, so home and next never move under the pointer
        var retrySlot = ui.Cell(buttons, "restartSlot", new Vector2(210, 88));
        var retry = ui.TextButton(retrySlot, "restartBtn", "TRY AGAIN", Anchors.Center, Vector2.Zero, new Vector2(210, 88), MenuLook.Button);
        retry.Clicked += menu.RestartGame;
        // Only the button is switched off. Its cell stays active at 210 by 88, and Menu_Gameover
        // receives the button, not the cell, as StartOver.
        retry.Object.SetActive(false);

        var offer = ui.Cell(content, "videoOffer", new Vector2(320, 64));
        var video = ui.TextButton(offer, "videoBtn", "VIDEO +50", Anchors.Center, Vector2.Zero, new Vector2(320, 64), MenuLook.ButtonAlt);
        ui.Picture(video.Object, "star", "icon_star", MenuLook.Star, Anchors.Right, new Vector2(-14, 0), new Vector2(36, 36));
        // The component has to exist before its method can be subscribed, hence the local variable
        // between the button and its click handler.
        var calling = video.Object.AddComponent<ServiceCalling>();
        video.Clicked += calling.WatchVideoAds;
        // ShowWhenVideoReady sits on the cell and is given the button. The component therefore
        // stays on an active object even while the button itself is inactive.
        offer.AddComponent<ShowWhenVideoReady>(s => s.button = video.Object);

        // the group the screen hides while the last life goes
        var group = ui.Cell(content, "Buttons", new Vector2(0, 0));

        // Back leaves for home, the same action as the HOME button, and does not start another
        // try.
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = retry; f.Back = menu.HomeScene; });
        panel.AddComponent<Menu_Gameover>(g =>
        {
            g.liveText = liveText;
            g.Next = next.Object;
            g.StartOver = retry.Object;
            g.Buttons = group;
        });
        return panel;
    }
}

/*
 * Builds the continue offer and hands its moving parts to SaveMeContinues. The order matters: the
 * buttons and labels come first because the component stores them, then the component, then the
 * click handlers, which are its methods. The pay, video and decline buttons all report to that one
 * component, so the builder itself makes no decision about stars or ads. The menu manager receives
 * the returned panel as SaveMe.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The continue offer: the count-down, pay with stars or watch a video, what the player has, and no thanks.</summary>
static class SaveMeBuilder
{
    public static SceneObject Build(UiBuilder ui, SceneObject canvas)
    {
        var panel = ui.Overlay(canvas, "SaveMe");
        var card = ui.Card(panel, "card", Anchors.Center, Vector2.Zero, new Vector2(660, 580));
        var content = ui.Column(card, "content", new Padding(40, 44, 40, 36), 12);
        ui.Label(content, "title", "CONTINUE?", MenuLook.TitleSize, MenuLook.Title, Anchors.Center, Vector2.Zero, new Vector2(560, 64));
        ui.Label(content, "subtitle", "Run on from the last checkpoint", MenuLook.CaptionSize + 2, MenuLook.Ink.WithAlpha(0.75f), Anchors.Center, Vector2.Zero, new Vector2(560, 28));

        var clock = ui.Cell(content, "clock", new Vector2(120, 120));
        // A radius of 60 on a cell of 120 by 120 draws a full circle. Resize the cell and the
        // radius must stay at half its side.
        clock.AddComponent<Image>(i => { i.Color = MenuLook.Ink; i.CornerRadius = 60; });
        // The "3" is only the label's first text. SaveMeContinues gets the label as timer, so the
        // length of the count-down is not set here.
        var timer = ui.Label(clock, "timer", "3", MenuLook.TitleSize + 14, MenuLook.Star, Anchors.Center, new Vector2(0, -2), new Vector2(120, 100));

        var buttons = ui.Row(content, "buttons", new Vector2(580, 96), 20);
        // Changing this "300" changes the caption the button starts with, not what is charged: the
        // click goes to UseCoin and no price is passed along.
        var pay = ui.TextButton(buttons, "payBtn", "300", Anchors.Center, Vector2.Zero, new Vector2(240, 88), MenuLook.Button);
        ui.Picture(pay.Object, "star", "icon_star", MenuLook.Star, Anchors.Left, new Vector2(24, 0), new Vector2(44, 44));
        var video = ui.TextButton(buttons, "videoBtn", "VIDEO", Anchors.Center, Vector2.Zero, new Vector2(240, 88), MenuLook.ButtonAlt);
        ui.Picture(video.Object, "play", "icon_play", Color.White, Anchors.Left, new Vector2(22, 0), new Vector2(40, 40));

        var have = ui.Row(content, "balance", new Vector2(360, 44), 8);
        ui.Label(have, "label", "YOU HAVE", MenuLook.CaptionSize + 2, MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(130, 40), TextAlign.Right);
        ui.Picture(have, "star", "icon_star", MenuLook.Star, Anchors.Center, Vector2.Zero, new Vector2(36, 36));
        var balance = ui.Label(have, "stars", "0", MenuLook.BodySize, MenuLook.Ink, Anchors.Center, Vector2.Zero, new Vector2(110, 40), TextAlign.Left);

        var decline = ui.TextButton(content, "noThanksBtn", "NO THANKS", Anchors.Center, Vector2.Zero, new Vector2(230, 58), MenuLook.ButtonWarm);

        // The two buttons are passed as objects, so the component can switch each one on or off as
        // a whole, picture and caption included.
        var offer = panel.AddComponent<SaveMeContinues>(s =>
        {
            s.ButtonSave = pay.Object;
            s.VideoBtn = video.Object;
            s.timer = timer;
            // The price is the button's own caption, found among its children because TextButton
            // returns the button alone. The star beside it is a picture, not part of that text.
            s.priceTxt = pay.GetComponentInChildren<Text>();
            s.balanceTxt = balance;
        });
        pay.Clicked += offer.UseCoin;
        video.Clicked += offer.WatchAd;
        // Decline is also the Back action below, so refusing by key and by button follows one
        // path.
        decline.Clicked += offer.Decline;
        // the offer picks the default as it opens: pay when it can be afforded, else the video
        panel.AddComponent<FocusScope>(f => f.Back = offer.Decline);
        return panel;
    }
}

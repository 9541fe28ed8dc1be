/*
 * Builds the rewarded-video button inside a holder and returns the GiftVideoAd on that holder,
 * which is given the button object and its text.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The gift button of the front end: a rewarded video for stars, shown while one is ready.</summary>
static class GiftVideoBuilder
{
    public static GiftVideoAd Build(UiBuilder ui, SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var holder = ui.Element(parent, "giftVideo", anchor, offset, new Vector2(250, 72));
        var button = ui.TextButton(holder, "giftBtn", "", Anchors.Center, Vector2.Zero, new Vector2(250, 72), MenuLook.ButtonAlt);
        ui.Picture(button.Object, "play", "icon_play", Color.White, Anchors.Left, new Vector2(20, 0), new Vector2(36, 36));
        // TextButton returns the button, not its caption, so the Text is looked up among the
        // children. The caption starts empty and GiftVideoAd receives it as rewardedTxt.
        var amount = button.GetComponentInChildren<Text>()!;
        ui.Picture(button.Object, "star", "icon_star", MenuLook.Star, Anchors.Right, new Vector2(-22, 0), new Vector2(40, 40));
        var gift = holder.AddComponent<GiftVideoAd>(g => { g.rewardedTxt = amount; g.button = button.Object; });
        button.Clicked += gift.WatchVideoAd;
        return gift;
    }
}

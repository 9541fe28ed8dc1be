using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The banner that tells the player progress is not being saved; hidden until needed.</summary>
static class SaveNoticeBuilder
{
    public static SceneObject Build(UiBuilder ui, SceneObject canvas)
    {
        var holder = new SceneObject("SaveNotice");
        var notice = holder.AddComponent<SaveNotice>();
        // under the counters, dark like them, so it is read at once and hides nothing that counts
        var banner = ui.Element(canvas, "saveNotice", Anchors.Top, new Vector2(0, 128), new Vector2(1200, 56));
        banner.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = 20; });
        notice.text = ui.Label(banner, "text", "", MenuLook.CaptionSize, Color.White, Anchors.Center, Vector2.Zero, new Vector2(1160, 40), shadow: true);
        notice.banner = banner;
        banner.SetActive(false);
        return holder;
    }
}

using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The in-level counters: the star balance in a pill at the top left, the energy bar at the top.</summary>
static class CountersBuilder
{
    public static SceneObject Build(UiBuilder ui, SceneObject canvas)
    {
        var panel = ui.Fill(canvas, "GUI");
        var pill = ui.Element(panel, "stars", Anchors.TopLeft, new Vector2(24, 20), new Vector2(190, 64));
        pill.AddComponent<Image>(i => { i.Color = MenuLook.Pill; i.CornerRadius = 32; });
        ui.Picture(pill, "star", "icon_star", MenuLook.Star, Anchors.Left, new Vector2(8, 0), new Vector2(56, 56));
        var count = ui.Label(pill, "coinText", "00", MenuLook.HeadingSize, Color.White, Anchors.Left, new Vector2(72, 0), new Vector2(110, 56), TextAlign.Left, shadow: true);
        panel.AddComponent<Menu_GUI>(g => g.coinText = count);
        EnergyBarBuilder.Build(ui, panel);
        return panel;
    }
}

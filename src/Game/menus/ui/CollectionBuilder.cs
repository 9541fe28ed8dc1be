using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The collection of the animals set free in the levels.</summary>
static class CollectionBuilder
{
    public static SceneObject Build(UiBuilder ui, SceneObject canvas, MainMenu_StartMenu menu)
    {
        var panel = ui.Overlay(canvas, "AnimalList", MenuLook.Shade.WithAlpha(0.6f));
        var card = ui.Card(panel, "card", Anchors.Center, new Vector2(0, 20), new Vector2(1160, 620));
        ui.Label(card, "title", "ANIMALS SET FREE", MenuLook.HeadingSize + 4, MenuLook.Title, Anchors.Top, new Vector2(0, 40), new Vector2(800, 56));
        ui.IconButton(panel, "closeAnimalsBtn", "icon_close", Anchors.TopRight, new Vector2(-24, 22), 72, MenuLook.ButtonWarm).Clicked += () => menu.OpenAnimalList(false);
        return panel;
    }
}

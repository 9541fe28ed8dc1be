/*
 * Builds the overlay that lists the animals with their pictures and how many kinds have been
 * rescued. Build lays out the card, its total and the grid, then calls Entry once for each animal
 * in AnimalName.All, so the order of that list is the order on screen. Closing goes through the
 * start menu that is passed in.
 */
using System.Numerics;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;

namespace ParasolRun.Game;

/// <summary>The collection of the 18 animals set free in the levels, six to a row.</summary>
static class CollectionBuilder
{
    const int Columns = 6;
    /// <summary>
    /// These are the steps from one cell to the next, gap included: a cell is 164 by 156 and the
    /// spacing is 12 by 10. Six columns take 6 * 176 - 12 = 1044 of the card's 1140. Entry repeats
    /// the same subtraction, so change both together.
    /// </summary>
    const float CellWidth = 176, CellHeight = 166;

    public static SceneObject Build(UiBuilder ui, SceneObject canvas, MainMenu_StartMenu menu)
    {
        var panel = ui.Overlay(canvas, "AnimalList", MenuLook.Shade.WithAlpha(0.85f));
        var card = ui.Card(panel, "card", Anchors.Center, new Vector2(0, 14), new Vector2(1140, 640));
        ui.Label(card, "title", "ANIMALS SET FREE", MenuLook.HeadingSize + 4, MenuLook.Title, Anchors.Top, new Vector2(0, 36), new Vector2(800, 56));
        var all = AnimalName.All;
        // Counts kinds, not rescues: an animal freed three times adds one. The total is worked out
        // once, while the panel is built, and its label is not kept for later updates.
        int rescued = all.Count(a => AnimalName.Rescued(a) > 0);
        ui.Label(card, "total", $"{rescued} / {all.Count}", MenuLook.BodySize, MenuLook.Ink, Anchors.TopRight, new Vector2(-60, 48), new Vector2(160, 36), TextAlign.Right);
        // six to a row under the title; the grid sizes and places every entry
        var grid = ui.Fill(card, "grid");
        grid.AddComponent<GridLayout>(g =>
        {
            g.Columns = Columns;
            g.CellSize = new Vector2(CellWidth - 12, CellHeight - 10);
            g.Spacing = new Vector2(12, 10);
            // The title ends at 36 + 56 = 92, so 100 keeps the first row clear of it.
            g.Padding = new Padding(0, 100, 0, 20);
            g.Alignment = Anchors.Top;
        });
        foreach (var animal in all) Entry(ui, grid, animal);
        var close = ui.IconButton(panel, "closeAnimalsBtn", "icon_close", Anchors.TopRight, new Vector2(-24, 22), 72, MenuLook.ButtonWarm);
        close.Clicked += () => menu.OpenAnimalList(false);
        panel.AddComponent<FocusScope>(f => { f.DefaultFocus = close; f.Back = () => menu.OpenAnimalList(false); });
        return panel;
    }

    /// <summary>
    /// Adds one animal's cell and hands its labels and picture to HomeMenu_Animal. The count starts
    /// empty, as nothing here fills it in.
    /// </summary>
    static void Entry(UiBuilder ui, SceneObject grid, AnimalName.Animal animal)
    {
        var cell = ui.Cell(grid, "animal" + animal, new Vector2(CellWidth - 12, CellHeight - 10));
        cell.AddComponent<Image>(i => { i.Color = MenuLook.Ink.WithAlpha(0.08f); i.CornerRadius = 22; });
        var picture = ui.Picture(cell, "picture", AnimalArt.Portrait(animal), Color.White, Anchors.Top, new Vector2(0, 8), new Vector2(110, 100));
        // The enum name serves as the label, except for GorillaJr, which needs a space.
        var name = ui.Label(cell, "name", animal == AnimalName.Animal.GorillaJr ? "Gorilla Jr" : animal.ToString(), MenuLook.CaptionSize + 2, MenuLook.Ink, Anchors.Bottom, new Vector2(0, -22), new Vector2(160, 28));
        var count = ui.Label(cell, "count", "", MenuLook.CaptionSize, Color.White, Anchors.TopRight, new Vector2(-8, 6), new Vector2(60, 26), TextAlign.Right);
        count.OutlineColor = MenuLook.Ink;
        cell.AddComponent<HomeMenu_Animal>(a =>
        {
            a.Animal = new AnimalName { animal = animal };
            a.nameTxt = name;
            a.countTxt = count;
            a.partBody = new[] { picture };
        });
    }
}

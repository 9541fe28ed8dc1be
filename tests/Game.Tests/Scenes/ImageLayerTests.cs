/*
 * Checks how an image layer in a level file turns into sprites named "image" in the level scene. A
 * test first puts its picture, if any, in the folder of the temporary map and adds the layer to
 * the map's JSON; only then does it write the map and open a GameSession on it.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Game.Content.Art;
using ParasolRun.Game.Tests.Levels;

namespace ParasolRun.Game.Tests.Scenes;

public sealed class ImageLayerTests : IDisposable
{
    readonly LevelMap map = new();

    public void Dispose() => map.Dispose();

    /// <summary>
    /// Searches down from the scene roots and matches by object name, so renaming the layer's
    /// sprites would empty this list.
    /// </summary>
    List<SpriteRenderer> Images(GameSession s) =>
        s.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<SpriteRenderer>()).Where(r => r.Object.Name == "image").ToList();

    /// <summary>
    /// Inserted as the first layer, at the back of the map's layer order. The opacity of 0.5 is
    /// later read back as the sprite's alpha.
    /// </summary>
    void AddImageLayer(string image, bool repeatX = false)
    {
        map.Map["layers"]!.AsArray().Insert(0, new JsonObject
        {
            ["type"] = "imagelayer", ["id"] = 160, ["name"] = "Backdrop", ["image"] = image, ["repeatx"] = repeatX, ["opacity"] = 0.5,
        });
    }

    [Fact]
    public void An_image_layer_is_drawn_with_its_top_left_on_the_map_corner_behind_the_level()
    {
        var picture = new Texture("hill", 128, 64);
        // One marked pixel shows that the picture drawn is the one read from the file.
        picture.SetPixel(3, 4, Color.Magenta);
        File.WriteAllBytes(Path.Combine(map.Folder, "hill.png"), PngEncoder.Encode(picture));
        AddImageLayer("hill.png");

        using var s = new GameSession(HomeMenu.LevelSceneName, map: map.Write());
        s.Frames(3);

        var image = Assert.Single(Images(s));
        Assert.Equal(128, image.Sprite!.Width);
        Assert.Equal(Color.Magenta, image.Sprite.Texture.GetPixel(3, 4));
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.True(image.SortingLayer < 0);
        // its top-left corner on the map's top-left corner (the map's bottom edge is y 0), 4 by 2 tiles
        Assert.Equal(new System.Numerics.Vector2(0, 1), image.Sprite.Pivot);
        Assert.Equal(0, image.Transform.Position.X, 3);
        Assert.Equal(LevelMap.Height, image.Transform.Position.Y, 3);
        Assert.Equal(new System.Numerics.Vector2(4, 2), image.Sprite.WorldSize);
    }

    [Fact]
    public void A_repeated_image_covers_the_map_width()
    {
        File.WriteAllBytes(Path.Combine(map.Folder, "strip.png"), PngEncoder.Encode(new Texture("strip", 96, 32)));
        AddImageLayer("strip.png", repeatX: true);
        using var s = new GameSession(HomeMenu.LevelSceneName, map: map.Write());
        s.Frames(3);
        // An image of 96 pixels spans 3 tiles, and 16 / 3 is rounded up to 6 so that no gap is
        // left at the right.
        Assert.Equal(6, Images(s).Count); // 16 tiles wide, 3 tiles an image
    }

    [Fact]
    public void A_missing_image_shows_the_placeholder_and_one_warning_naming_the_layer()
    {
        AddImageLayer("nowhere.png");
        using var s = new GameSession(HomeMenu.LevelSceneName, map: map.Write());
        s.Frames(3);
        // The placeholder is drawn once, and the layer still counts as an image.
        Assert.Single(Images(s));
        Assert.Single(s.Runtime.Log.Entries, e => e.Level == LogLevel.Warning
            && e.Message == "level.tmj: layer \"Backdrop\": the image nowhere.png cannot be found; the placeholder is drawn instead");
    }
}

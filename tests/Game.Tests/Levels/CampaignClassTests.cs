/*
 * Checks how the classes used in level maps become colliders with the tag, layer and trigger flag
 * that the game relies on. A table drives one test that builds a single object per class and
 * shape. Two further tests cover properties that override a layer or a force. The last one paints
 * tiles into a grid and expects neighbouring tiles of a class to be merged into one box.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Game.Tests.Levels.LevelMap;

namespace ParasolRun.Game.Tests.Levels;

public class CampaignClassTests
{
    /// <summary>
    /// The tag often differs from the class name: Deadly is tagged Punch and DeathZone is tagged
    /// Finish, while the Finish class itself is Untagged. The map's shape decides the collider:
    /// rectangles give boxes, polygons keep their outline, and points and ellipses give circles.
    /// </summary>
    public static TheoryData<string, string, string, string, string, bool> Classes => new()
    {
        // class, shape, tag, layer, collider, trigger
        { "Ground", "rectangle", "Untagged", "Ground", nameof(BoxCollider), false },
        { "Ground", "polygon", "Untagged", "Ground", nameof(PolygonCollider), false },
        { "OneWay", "rectangle", "Through", "Ground", nameof(BoxCollider), false },
        { "Slope", "polygon", "Untagged", "Ground", nameof(PolygonCollider), false },
        { "Star", "point", "Star", "Default", nameof(CircleCollider), true },
        { "BigStar", "rectangle", "BigStar", "Default", nameof(BoxCollider), true },
        { "Magnet", "ellipse", "Magnet", "Default", nameof(CircleCollider), true },
        { "Spring", "rectangle", "Untagged", "Ground", nameof(BoxCollider), false },
        { "Checkpoint", "rectangle", "Untagged", "Default", nameof(BoxCollider), true },
        { "Finish", "rectangle", "Untagged", "Default", nameof(BoxCollider), true },
        { "Deadly", "polygon", "Punch", "Default", nameof(PolygonCollider), true },
        { "Deadly", "ellipse", "Punch", "Default", nameof(CircleCollider), true },
        { "DeathZone", "rectangle", "Finish", "Default", nameof(BoxCollider), true },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void Each_class_becomes_a_collider_with_its_tag_and_layer(string cls, string shape, string tag, string layer, string collider, bool trigger)
    {
        var root = BuildWith(m =>
        {
            var o = m.Add(cls, 128, 160, 64, 64, point: shape == "point", ellipse: shape == "ellipse", name: "Probe");
            // A polygon needs its own points; the negative y puts the third corner above the first
            // two, as y grows downwards in the map.
            if (shape == "polygon") o["polygon"] = LevelMap.Points((0, 0), (64, 0), (64, -32));
        });
        var probe = Named(root, "Probe");
        Assert.Equal((tag, layer), (probe.Tag, Layers.NameOf(probe.Layer)));
        // Exactly one collider is allowed, so a class that adds a second one fails here.
        var c = Assert.Single(probe.GetComponents<Collider>());
        Assert.Equal((collider, trigger), (c.GetType().Name, c.IsTrigger));
    }

    /// <summary>
    /// The layer property replaces only the layer. The Through tag still comes from the class, so a
    /// platform stays one-way on another layer.
    /// </summary>
    [Fact]
    public void A_platform_moved_to_the_glide_layer_keeps_its_one_way_tag()
    {
        var root = BuildWith(m => m.Add("OneWay", 128, 96, 96, 8, name: "Ledge")["properties"] =
            new JsonArray(LevelMap.Property("layer", "string", "LevelUponJump")));
        var ledge = Named(root, "Ledge");
        Assert.Equal(("Through", "LevelUponJump"), (ledge.Tag, Layers.NameOf(ledge.Layer)));
    }

    [Fact]
    public void A_spring_takes_its_force_from_the_map()
    {
        var root = BuildWith(m => m.Add("Spring", 128, 160, 32, 32, name: "Strong")["properties"] =
            new JsonArray(LevelMap.Property("force", "float", 26)));
        Assert.Equal(26f, Named(root, "Strong").GetComponent<Spring>()!.force);
    }

    [Fact]
    public void Ground_one_way_and_spike_tiles_become_merged_colliders()
    {
        // tileset ids: 0 grass (Ground), 5 plank (OneWay), 6 spikes (Deadly), 7 bush (no class)
        var cells = new uint[LevelMap.Width * LevelMap.Height];
        // Fills row 7 across the whole width, which must give a single Ground box 16 units wide,
        // one unit per cell.
        for (int c = 0; c < LevelMap.Width; c++) cells[7 * LevelMap.Width + c] = 1;
        cells[6 * LevelMap.Width + 5] = cells[6 * LevelMap.Width + 6] = 7;
        cells[3 * LevelMap.Width + 2] = cells[3 * LevelMap.Width + 3] = cells[3 * LevelMap.Width + 4] = 6;
        // The bush has no class, so it must leave no collider behind; the expected list has three
        // boxes, not four.
        cells[6 * LevelMap.Width + 9] = 8;
        var root = BuildWith(m => m.AddTiles("Tiles", cells));
        var boxes = root.FindChild("Tiles")!.Transform.Children.Select(t => t.Object)
            .Select(o => (o.Name, o.Tag, Layers.NameOf(o.Layer), o.GetComponent<BoxCollider>()!.Size.X, o.GetComponent<BoxCollider>()!.IsTrigger))
            .OrderBy(b => b.Name).ToList();
        Assert.Equal(new[]
        {
            ("Deadly", "Punch", (string?)"Default", 2f, true),
            ("Ground", "Untagged", "Ground", 16f, false),
            ("OneWay", "Through", "Ground", 3f, false),
        }, boxes);
    }
}

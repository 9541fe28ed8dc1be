/*
 * Checks what TiledReader makes of map files on disk, from the raw bytes up to objects placed in
 * world units. Six tests share one map: RoundTripMap.Write puts it into a MapFixture,
 * ReadRoundTrip reads it back, and each test looks at a different part of the result. The
 * byte-order-mark and template tests build smaller maps of their own. Expected numbers depend on
 * 32-pixel tiles becoming one world unit and on the y axis turning from down to up, so a change to
 * the shared map or its origin shifts them in several tests.
 */
using System.Numerics;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Engine.Tests.Tiled;

public class TiledReaderTests
{
    /// <summary>
    /// The fixture goes back to the caller, who owns it and must dispose it; each caller does so
    /// with a using declaration. Errors are asserted empty first, so a failed read shows its
    /// messages instead of a null map.
    /// </summary>
    static (TiledMap Map, MapFixture Files) ReadRoundTrip()
    {
        var f = new MapFixture();
        var result = TiledReader.Read(RoundTripMap.Write(f));
        Assert.Empty(result.Errors);
        return (result.Map!, f);
    }

    /// <summary>
    /// Searches object layers at any depth, since AllLayers also lists those inside groups. Single
    /// makes a missing or repeated id fail the test.
    /// </summary>
    static MapObject Object(TiledMap map, int id) =>
        map.AllLayers().OfType<ObjectLayer>().SelectMany(l => l.Objects).Single(o => o.Id == id);

    /// <summary>
    /// Compares by distance because rotated positions go through trigonometry and are seldom exact
    /// to the last bit.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Map_size_tilesets_and_layers_are_read_and_hidden_layers_are_left_out()
    {
        var (map, f) = ReadRoundTrip();
        using var _ = f;
        Assert.Equal((10, 6, 32, 32), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        Assert.Equal(-2f, map.OriginY);
        Assert.Equal("Meadow", map.Properties.GetString("title"));
        // The flattened list puts a group before its children, and a child's path carries the
        // group's name in front.
        Assert.Equal(new[] { "Solid", "Back", "Things", "Things/Objects" }, map.AllLayers().Select(l => l.Path));

        var sheet = map.Tilesets[0];
        Assert.Equal(("sets/tiles.tsj", 1, 4), (sheet.Source, sheet.FirstGid, sheet.TileCount));
        // Source stays as the map wrote it, while Image is a full path built from the tileset's
        // own folder.
        Assert.Equal(Path.Combine(f.Folder, "sets", "tiles.png"), sheet.Image);
        Assert.Equal(new[] { "Ground", "OneWay", "Star" }, new[] { 0, 1, 2 }.Select(i => sheet.Info(i)!.Class));
        // The first set has gids 1 to 4, so gid 6 must resolve to the set that starts at 5.
        Assert.Equal(5, map.Resolve(6)!.Value.Set.FirstGid);
    }

    [Theory]
    [InlineData(false, false, "crate")]
    [InlineData(true, false, "crate")]
    [InlineData(false, true, "cr\uFFFDate")]
    [InlineData(true, true, "cr\uFFFDate")]
    public void A_file_reads_with_or_without_a_byte_order_mark_and_a_byte_that_is_not_utf8_as_a_replacement_character(bool bom, bool stray, string name)
    {
        using var f = new MapFixture();
        f.AddObjects("Things", MapFixture.Rect(1, "Box", 0, 0, 32, 32, name: "crate"));
        var text = File.ReadAllBytes(f.Write()).ToList();
        // ASCII decoding gives one character per byte, so this index is also a byte offset. The
        // stray byte goes in first, because the three mark bytes at the front would shift the
        // offset; at + 2 lands between "cr" and "ate".
        int at = System.Text.Encoding.ASCII.GetString([.. text]).IndexOf("crate", StringComparison.Ordinal);
        if (stray) text.Insert(at + 2, 0xFF);
        if (bom) text.InsertRange(0, [0xEF, 0xBB, 0xBF]);
        var path = f.WriteFile("odd.tmj", "");
        File.WriteAllBytes(path, [.. text]);

        var result = TiledReader.Read(path);
        Assert.Empty(result.Errors);
        Assert.Equal(name, Object(result.Map!, 1).Name);
    }

    [Fact]
    public void Base64_tile_data_decodes_with_flips_split_off()
    {
        var (map, f) = ReadRoundTrip();
        using var _ = f;
        var solid = (TileLayer)map.Layers[0];
        Assert.Equal(new TileCell(1, false, false, false), solid[6, 3]);
        // Same tile as its neighbour but flipped: the gid must still be 1, with the flip showing
        // only in the flags.
        Assert.Equal(new TileCell(1, true, false, false), solid[7, 3]);
        Assert.Equal(6, solid[0, 0].Gid);
        Assert.True(solid[1, 0].IsEmpty);
        var back = (TileLayer)map.Layers[1];
        Assert.Equal(5, back[9, 0].Gid);
        Assert.True(back.Properties.GetBool("solid"));
    }

    [Fact]
    public void Objects_are_placed_in_world_units_with_the_rotation_turned_counter_clockwise()
    {
        var (map, f) = ReadRoundTrip();
        using var _ = f;
        var crate = Object(map, 1);
        Assert.Equal(("Box A", "Crate", ObjectShape.Rectangle), (crate.Name, crate.Class, crate.Shape));
        Near(new Vector2(1.5f, 2f), crate.Placement.Position);
        // Tiled counts degrees clockwise and the engine counter-clockwise, so a clockwise quarter
        // turn reads as -90.
        Assert.Equal(-90f, crate.Placement.Rotation);
        Near(new Vector2(2, 1), crate.Placement.Size);
        // the editor's top-left corner stays where it was: turned about that corner
        var corner = crate.Placement.Position + Transform.Rotate(new Vector2(-1, 0.5f), crate.Placement.Rotation);
        // The centre is (1.5, 2) and the unturned corner offset (-1, 0.5). Turned by -90 degrees
        // the offset becomes (0.5, 1), which gives (2, 3). Pixel (64, 32) gives the same: x is 64
        // / 32 = 2, and y is the origin -2 plus 6 rows minus 1.
        Near(map.Coordinates.ToWorld(64, 32), corner);

        Near(new Vector2(0.5f, -1f), Object(map, 2).Placement.Position);
        var ramp = Object(map, 3);
        Near(new Vector2(3, -2), ramp.Placement.Position);
        // Points are relative to the object's position, in world units with y up.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1) }, ramp.Placement.Points);
        Assert.Equal(ObjectShape.Polyline, Object(map, 4).Shape);
        Assert.Equal(new[] { Vector2.Zero, new Vector2(1, -1) }, Object(map, 4).Placement.Points);
        Near(new Vector2(1.5f, 2.5f), Object(map, 5).Placement.Position);
        Assert.Equal(ObjectShape.Ellipse, Object(map, 5).Shape);
        Assert.Equal(ObjectShape.Text, Object(map, 9).Shape);
    }

    [Fact]
    public void A_tile_object_sits_on_its_bottom_left_corner_and_takes_its_tiles_class_and_properties()
    {
        var (map, f) = ReadRoundTrip();
        using var _ = f;
        var star = Object(map, 6);
        Assert.Equal((ObjectShape.Tile, "Star"), (star.Shape, star.Class));
        Assert.Equal(new TileCell(3, true, false, false), star.Tile);
        Near(new Vector2(4.5f, 1.5f), star.Placement.Position);
        Assert.Equal(5L, star.Properties.Find("value")!.Value);
        Assert.Equal(true, star.Properties.Find("extra")!.Value);
        Assert.Equal("OldStyle", Object(map, 7).Class);
        // The Object helper would throw on a missing id, so absence is checked by searching the
        // layers directly.
        Assert.DoesNotContain(map.AllLayers().OfType<ObjectLayer>().SelectMany(l => l.Objects), o => o.Id == 8);
    }

    [Fact]
    public void Every_property_type_is_read_with_its_value()
    {
        var (map, f) = ReadRoundTrip();
        using var _ = f;
        var p = Object(map, 10).Properties;
        Assert.Equal("hello", p.Find("s")!.Value);
        // Whole numbers are held as long and fractions as double, so the expected literals need
        // those types; an object reference below is a plain int id.
        Assert.Equal(7L, p.Find("i")!.Value);
        Assert.Equal(2.5, p.Find("f")!.Value);
        Assert.Equal(true, p.Find("b")!.Value);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), p.Find("c")!.Value);
        Assert.Equal((PropertyKind.File, (object)"a.png"), (p.Find("file")!.Kind, p.Find("file")!.Value!));
        Assert.Equal((PropertyKind.Object, (object)2), (p.Find("target")!.Kind, p.Find("target")!.Value!));
        // A property of a custom class holds its members in a dictionary by name, and the class
        // name is kept apart in CustomType.
        var v = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(p.Find("v")!.Value);
        Assert.Equal((1.5, -2.0), ((double)v["x"]!, (double)v["y"]!));
        Assert.Equal("Vector2", p.Find("v")!.CustomType);
    }

    [Fact]
    public void A_group_keeps_its_offset_for_the_layers_inside()
    {
        var (map, f) = ReadRoundTrip();
        using var _ = f;
        // Layers holds only the top level, so index 2 is the group itself.
        var group = Assert.IsType<GroupLayer>(map.Layers[2]);
        Assert.Equal((32.0, -32.0), (group.OffsetX, group.OffsetY));
        Near(new Vector2(1, 1), map.Coordinates.ToWorldVector(group.OffsetX, group.OffsetY));
    }

    [Fact]
    public void An_object_placed_from_a_template_takes_its_fields_with_its_own_laid_over_them()
    {
        using var f = new MapFixture();
        f.WriteFile("sets/more.tsj", MapFixture.Tileset(0, "more", 4, ("Star", 2)).ToJsonString());
        f.Map["tilesets"]!.AsArray().Add(new System.Text.Json.Nodes.JsonObject { ["firstgid"] = 5, ["source"] = "sets/more.tsj" });
        f.WriteFile("templates/star.tj", """
            { "type": "template",
              "tileset": { "firstgid": 1, "source": "../sets/more.tsj" },
              "object": { "name": "Star", "gid": 3, "width": 32, "height": 32, "rotation": 0, "visible": true,
                          "properties": [ { "name": "a", "type": "int", "value": 1 }, { "name": "b", "type": "int", "value": 2 } ] } }
            """);
        f.AddObjects("Things", System.Text.Json.Nodes.JsonNode.Parse("""
            { "id": 9, "template": "templates/star.tj", "name": "Mine", "x": 64, "y": 64,
              "properties": [ { "name": "b", "type": "int", "value": 5 } ] }
            """)!.AsObject());
        var result = TiledReader.Read(f.Write());
        Assert.Empty(result.Errors);
        var star = Object(result.Map!, 9);
        // Gids in a template count from the template's own tileset entry, so they must be
        // renumbered for the map: gid 3 with firstgid 1 is local tile 2, and the map starts the
        // same set at 5, giving 7. Neither the template nor the object states a class, so "Star"
        // comes from the tile.
        Assert.Equal(("Mine", "Star", ObjectShape.Tile, 7, "templates/star.tj"), (star.Name, star.Class, star.Shape, star.Tile.Gid, star.Template));
        // Properties merge by name: "a" survives from the template, and the object's own "b"
        // replaces the 2.
        Assert.Equal((1L, 5L), ((long)star.Properties.Find("a")!.Value!, (long)star.Properties.Find("b")!.Value!));
        // The size stands only in the template. The x of 64 pixels is 2 units, and half the
        // one-unit width brings the centre to 2.5.
        Near(new Vector2(2.5f, 2.5f), star.Placement.Position);
    }
}

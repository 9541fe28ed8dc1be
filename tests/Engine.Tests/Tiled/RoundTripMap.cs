/*
 * Builds one fixed level whose ids, cells and positions TiledReaderTests checks by number, so a
 * change here has to be matched there. Write sets the map's size first, because AddTiles copies
 * it, then replaces the tilesets, adds three tile layers and hangs the objects inside a group. It
 * returns the path of the written file.
 */
using System.Text.Json.Nodes;
using static ParasolRun.Engine.Tests.Tiled.MapFixture;

namespace ParasolRun.Engine.Tests.Tiled;

/// <summary>
/// A 10 x 6 map (32-pixel tiles, bottom edge at y = -2) with an external tileset, three kinds of
/// tile data, a hidden layer, a group with an offset and one object of every shape.
/// </summary>
static class RoundTripMap
{
    /// <summary>
    /// The top bit of a 32-bit tile id marks a horizontal flip, so 1 | FlipX is tile 1 mirrored.
    /// </summary>
    public const uint FlipX = 0x80000000;

    public static string Write(MapFixture f)
    {
        f.Map["width"] = 10;
        f.Map["height"] = 6;
        f.Map["properties"] = new JsonArray(Property("originY", "float", -2), Property("title", "string", "Meadow"));
        var sheet = Tileset(0, "tiles", 4, ("Ground", 0));
        // tile 1 written as the 1.9 editor did, with "class"
        sheet["tiles"]!.AsArray().Add(new JsonObject { ["id"] = 1, ["class"] = "OneWay" });
        sheet["tiles"]!.AsArray().Add(new JsonObject
        {
            ["id"] = 2, ["type"] = "Star", ["properties"] = new JsonArray(Property("value", "int", 5)),
        });
        f.WriteFile("sets/tiles.tsj", sheet.ToJsonString());
        // Replaces the fixture's own tileset: ids 1 to 4 now belong to the external sheet, and 5
        // and 6 to "deco".
        f.Map["tilesets"] = new JsonArray(
            new JsonObject { ["firstgid"] = 1, ["source"] = "sets/tiles.tsj" },
            Tileset(5, "deco", 2));

        var solid = new uint[60];
        // A cell's index is row * 10 + column, so this fills the two bottom rows. Below, 36 and 37
        // are columns 6 and 7 of row 3, one plain and one flipped, and index 0 holds the second
        // deco tile.
        for (int c = 0; c < 10; c++) solid[40 + c] = solid[50 + c] = 1;
        solid[36] = 1;
        solid[37] = 1 | FlipX;
        solid[12] = solid[13] = 2;
        solid[20] = 4;
        solid[0] = 6;
        var ground = f.AddTiles("Solid");
        // AddTiles wrote a plain array; these three keys turn the layer into compressed text.
        ground["encoding"] = "base64";
        ground["compression"] = "zlib";
        ground["data"] = Base64("zlib", solid);

        var back = new uint[60];
        back[9] = 5;
        var backLayer = f.AddTiles("Back");
        backLayer["encoding"] = "base64";
        backLayer["compression"] = "gzip";
        backLayer["data"] = Base64("gzip", back);
        backLayer["properties"] = new JsonArray(Property("solid", "bool", true));

        // No tileset reaches id 999, so the map reads without errors only if a hidden layer's
        // cells are not held against it.
        var hidden = f.AddTiles("Hidden", new uint[60].Select(_ => 999u).ToArray());
        hidden["visible"] = false;

        // Rotated 90 degrees clockwise about its top-left corner, which moves its centre as well.
        var crate = Rect(1, "Crate", 64, 32, 64, 32, "Box A");
        crate["rotation"] = 90;
        var coin = Rect(5, "Coin", 32, 32, 32, 32);
        coin["ellipse"] = true;
        // With a "gid", y 96 is the bottom edge. Id 3 is the sheet's tile 2, which supplies the
        // class left empty here and the property "value".
        var tile = Rect(6, "", 128, 96, 32, 32);
        tile["gid"] = 3 | FlipX;
        tile["properties"] = new JsonArray(Property("extra", "bool", true));
        var old = Rect(7, "", 0, 0, 32, 32);
        old.Remove("type");
        old["class"] = "OldStyle";
        var hiddenObject = Rect(8, "Crate", 0, 0, 32, 32);
        hiddenObject["visible"] = false;
        var note = Rect(9, "", 0, 0, 64, 16);
        note["text"] = new JsonObject { ["text"] = "jump here", ["wrap"] = true };
        // One property for each type. The colour is written alpha first, so 80 is the alpha and ff
        // the red.
        var all = With(Rect(10, "Settings", 0, 0, 32, 32),
            Property("s", "string", "hello"), Property("i", "int", 7), Property("f", "float", 2.5),
            Property("b", "bool", true), Property("c", "color", "#80ff0000"), Property("file", "file", "a.png"),
            Property("target", "object", 2),
            new JsonObject { ["name"] = "v", ["type"] = "class", ["propertytype"] = "Vector2", ["value"] = new JsonObject { ["x"] = 1.5, ["y"] = -2 } });
        var path = Rect(4, "Path", 0, 0, 0, 0);
        path["polyline"] = new JsonArray(new JsonObject { ["x"] = 0, ["y"] = 0 }, new JsonObject { ["x"] = 32, ["y"] = 32 });

        // Put together by hand because AddObjects would append it to the top level, and it has to
        // sit inside the group.
        var objects = new JsonObject
        {
            ["type"] = "objectgroup", ["id"] = 10, ["name"] = "Objects", ["visible"] = true, ["opacity"] = 1,
            ["objects"] = new JsonArray(crate, Point(2, "Spot", 16, 160, "Start"),
                Polygon(3, "Ramp", 96, 192, (0, 0), (64, 0), (64, -32)), path, coin, tile, old, hiddenObject, note, all),
        };
        f.Layers.Add(new JsonObject
        {
            ["type"] = "group", ["id"] = 11, ["name"] = "Things", ["visible"] = true, ["opacity"] = 1,
            ["offsetx"] = 32, ["offsety"] = -32, ["layers"] = new JsonArray(objects),
        });
        return f.Write("roundtrip.tmj");
    }
}

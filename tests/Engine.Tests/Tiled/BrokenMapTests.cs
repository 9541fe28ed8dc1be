/*
 * Feeds damaged maps to TiledReader.Read and checks the text of the errors it returns. A case
 * takes the map of a MapFixture, damages it in memory or writes files beside it, and the test then
 * saves it as level.tmj and reads it back. The theory passes just the name of a case, and the test
 * looks up the damage and the expected start of the message in a shared static table. Two further
 * tests cover a map with three separate faults and a path where no file exists. The damage has to
 * come before the save, since the reader works from the files and not from the fixture.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Engine.Tests.Tiled.MapFixture;

namespace ParasolRun.Engine.Tests.Tiled;

public class BrokenMapTests
{
    /// <summary>
    /// Message is the start of the expected error, so it may stop before wording that comes from
    /// the JSON parser. Positions in the messages follow from the 8 x 4 map: in "tile beyond", cell
    /// 1 is column 1, row 0, and cell 30 is the "1 more cell" that is counted but not placed.
    /// </summary>
    static readonly Dictionary<string, (Action<MapFixture> Break, string Message)> Cases = new()
    {
        ["malformed JSON"] = (f => f.WriteFile("level.tmj", "{\n  \"width\": 8,\n  \"height\": ,\n  \"tilewidth\": 32\n}"),
            "level.tmj:3: malformed JSON: "),
        ["isometric"] = (f => f.Map["orientation"] = "isometric",
            "level.tmj: unsupported orientation \"isometric\": the game reads orthogonal maps only"),
        ["no width"] = (f => f.Map.Remove("width"),
            "level.tmj: map: \"width\" must be a whole number above 0"),
        ["zstd"] = (f => Base64Layer(f, "zstd"),
            "level.tmj: layer \"Ground\": unsupported compression \"zstd\""),
        ["not base64"] = (f => { var l = Base64Layer(f, ""); l["data"] = "%%%"; },
            "level.tmj: layer \"Ground\": its data is not valid base64"),
        ["infinite"] = (f => f.Map["infinite"] = true,
            "level.tmj: is an infinite map (its layers are stored in chunks)"),
        ["chunks"] = (f => { var l = f.AddTiles("Chunky"); l.Remove("data"); l["chunks"] = new JsonArray(); },
            "level.tmj: is an infinite map"),
        ["missing tileset"] = (f => f.Map["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "sets/missing.tsj" }),
            "level.tmj: tileset \"sets/missing.tsj\": cannot be found"),
        ["tileset outside"] = (f => f.Map["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "../elsewhere.tsj" }),
            "level.tmj: tileset \"../elsewhere.tsj\": cannot be used: '../elsewhere.tsj' leads outside the map's folder"),
        ["tileset absolute"] = (f => f.Map["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "/etc/tiles.tsj" }),
            "level.tmj: tileset \"/etc/tiles.tsj\": cannot be used: '/etc/tiles.tsj' must be a path relative to the map"),
        ["xml tileset"] = (f => f.Map["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "tiles.tsx" }),
            "level.tmj: tileset \"tiles.tsx\": is an XML tileset"),
        ["broken tileset"] = (f =>
            {
                f.WriteFile("bad.tsj", "{\n  \"name\": \"bad\"\n  \"tilecount\": 4\n}");
                f.Map["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "bad.tsj" });
            },
            "level.tmj: tileset \"bad.tsj\": bad.tsj:3: malformed JSON: "),
        ["short data"] = (f => f.AddTiles("Ground", 0, 0, 1, 0, 0),
            "level.tmj: layer \"Ground\": has 5 tiles, but its width x height is 8 x 4 = 32"),
        ["tile beyond"] = (f => { var d = new uint[32]; d[1] = 9; d[30] = 5; f.AddTiles("Ground", d); },
            "level.tmj: layer \"Ground\": tile id 9 at column 1, row 0 is beyond every tileset (the last tile id is 4) (and 1 more cell)"),
        ["tile in a group"] = (f => f.Layers.Add(new JsonObject
            {
                ["type"] = "group", ["name"] = "Scenery",
                ["layers"] = new JsonArray(new JsonObject { ["type"] = "tilelayer", ["name"] = "Trees", ["width"] = 1, ["height"] = 1, ["data"] = new JsonArray(7) }),
            }),
            "level.tmj: layer \"Scenery/Trees\": tile id 7 at column 0, row 0 is beyond every tileset"),
        ["tile object beyond"] = (f => { var o = Rect(3, "Star", 0, 32, 32, 32); o["gid"] = 40; f.AddObjects("Things", o); },
            "level.tmj: object 3 (Star): shows tile id 40, which is beyond every tileset (the last tile id is 4)"),
        ["bad property value"] = (f => f.AddObjects("Things", With(Rect(2, "Spring", 0, 0, 32, 32, "Spring A"), Property("force", "float", "strong"))),
            "level.tmj: object 2 \"Spring A\" (Spring): property \"force\" (float) must hold a number, not \"strong\""),
        ["originY text"] = (f => f.Map["properties"] = new JsonArray(Property("originY", "string", "low")),
            "level.tmj: map property \"originY\": must be a float (the world y of the map's bottom edge), not a string"),
        ["missing template"] = (f => f.AddObjects("Things", new JsonObject { ["id"] = 4, ["template"] = "star.tj", ["x"] = 0, ["y"] = 0 }),
            "level.tmj: object 4: object template \"star.tj\" cannot be found"),
        ["XML template"] = (f => f.AddObjects("Things", new JsonObject { ["id"] = 4, ["template"] = "star.tx", ["x"] = 0, ["y"] = 0 }),
            "level.tmj: object 4: object template \"star.tx\" is not a JSON template (.tj): save templates in the JSON format"),
        ["template tile elsewhere"] = (f =>
            {
                // The tileset file must exist and hold the tile, or the reader would have a
                // different fault to report. With firstgid 1, gid 2 is the second of its two
                // tiles; what is wrong is that the map does not list this tileset.
                f.WriteFile("other.tsj", Tileset(0, "other", 2).ToJsonString());
                f.WriteFile("star.tj", new JsonObject
                {
                    ["type"] = "template",
                    ["tileset"] = new JsonObject { ["firstgid"] = 1, ["source"] = "other.tsj" },
                    ["object"] = new JsonObject { ["type"] = "Star", ["gid"] = 2, ["width"] = 32, ["height"] = 32 },
                }.ToJsonString());
                // The instance has no gid of its own, so its tile can come from the template
                // alone.
                f.AddObjects("Things", new JsonObject { ["id"] = 4, ["template"] = "star.tj", ["x"] = 0, ["y"] = 32 });
            },
            "level.tmj: object 4: object template \"star.tj\" shows a tile of a tileset the map does not use"),
    };

    /// <summary>
    /// Names are passed instead of the cases because xUnit can serialize strings but not delegates,
    /// which lets it list and run the cases one by one.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Labels a layer of 32 cells, the 8 x 4 the map needs, with the given compression. For "zstd"
    /// the data is not really zstd, which is enough because the refusal concerns the label. The
    /// layer is returned so that a case can go on to spoil its data.
    /// </summary>
    static JsonObject Base64Layer(MapFixture f, string compression)
    {
        var l = f.AddTiles("Ground");
        l["encoding"] = "base64";
        l["compression"] = compression;
        l["data"] = Base64(compression == "zstd" ? "" : compression, new uint[32]);
        return l;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_map_is_refused_with_one_message_naming_the_fault(string name)
    {
        using var f = new MapFixture();
        var (breakIt, message) = Cases[name];
        var path = Path.Combine(f.Folder, "level.tmj");
        breakIt(f);
        // The "malformed JSON" case writes level.tmj itself, and saving the fixture would replace
        // that broken text with a good map. For the other cases the file does not exist yet and is
        // written here.
        if (!File.Exists(path)) f.Write();
        var result = TiledReader.Read(path);
        Assert.Null(result.Map);
        // Single also checks that one fault does not set off further messages about its
        // consequences.
        var error = Assert.Single(result.Errors);
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void Every_fault_of_a_map_is_reported_not_only_the_first()
    {
        using var f = new MapFixture();
        f.Map["orientation"] = "hexagonal";
        f.AddTiles("Ground", 1, 2);
        // Gives 31 empty cells and then tile 77, so the count of 32 is right and the tile id is
        // the layer's one fault. "Ground" is the opposite: its two tile ids raise no message, but
        // 30 cells are missing.
        f.AddTiles("Sky", new uint[31].Append(77u).ToArray());
        var result = TiledReader.Read(f.Write());
        Assert.Equal(3, result.Errors.Count);
        Assert.Contains(result.Errors, e => e.Contains("orientation \"hexagonal\""));
        Assert.Contains(result.Errors, e => e.Contains("layer \"Ground\": has 2 tiles"));
        Assert.Contains(result.Errors, e => e.Contains("layer \"Sky\": tile id 77"));
    }

    [Fact]
    public void A_missing_level_file_gives_a_message_instead_of_an_exception()
    {
        // The path is never created, and the message starts with the bare file name, not with the
        // temporary folder.
        var result = TiledReader.Read(Path.Combine(Path.GetTempPath(), "no-such-level.tmj"));
        Assert.StartsWith("no-such-level.tmj: the level file does not exist", Assert.Single(result.Errors));
    }
}

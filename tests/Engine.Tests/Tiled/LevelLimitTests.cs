/*
 * Feeds TiledReader small files that describe oversized things or lead through symbolic links, and
 * checks that each refusal comes back as a single error, next to two maps that must load. Most
 * refusals are rows of one table: a row either changes a fresh MapFixture or writes the raw level
 * file itself, and a shared theory reads the result and compares the message. The link tests place
 * links in the fixture's folder, so they need a system that has /dev/zero and mkfifo.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine.Tiled;
using static ParasolRun.Engine.Tests.Tiled.MapFixture;

namespace ParasolRun.Engine.Tests.Tiled;

/// <summary>Small files that describe things too big for the machine are refused, not built.</summary>
public class LevelLimitTests
{
    /// <summary>
    /// An ordinary number that survives JSON serialisation unchanged, so it can be found in the
    /// text and swapped for one a JsonObject could not write, such as 1e999.
    /// </summary>
    const string Marker = "12345.678";

    /// <summary>
    /// Each message is the beginning of the expected error, so a row may stop before the part that
    /// does not matter. The numbers are picked to hit one rule: 20000 x 2000 is within both side
    /// limits but makes 40,000,000 tiles, the piled stars at (100, 40) fall in column 100 / 32 = 3
    /// and row 40 / 32 = 1, and the padded file is two braces over the byte limit, which is why
    /// both sizes print as 16 MB. The deep JSON opens 41 objects with an array in each, 82 levels.
    /// </summary>
    static readonly Dictionary<string, (Action<MapFixture> Make, string Message)> Cases = new()
    {
        ["infinite x"] = (f => WriteWith(f, Rect(5, "Star", double.Parse(Marker), 0, 32, 32), "1e999"),
            "level.tmj: object 5 (Star): \"x\" is infinite: positions and sizes must be finite"),
        ["huge force"] = (f => f.AddObjects("Things", With(Rect(6, "Spring", 0, 0, 32, 32), Property("force", "float", 1e39))),
            "level.tmj: object 6 (Spring): property \"force\" is 1E+39: numbers must be finite and within 1,000,000"),
        ["huge member"] = (f => f.AddObjects("Things", With(Rect(6, "Walker", 0, 0, 32, 32),
                Property("walk", "class", new JsonObject { ["speed"] = 1e39 }))),
            "level.tmj: object 6 (Walker): property \"walk.speed\" is 1E+39"),
        ["ground wider than the world"] = (f => f.AddObjects("Ground", Rect(7, "Ground", 0, 96, 1e30, 32)),
            "level.tmj: object 7 (Ground): \"width\" is 1E+30: positions and sizes must be finite and within 1,000,000 pixels"),
        ["polygon point far away"] = (f => f.AddObjects("Ground", Polygon(8, "Ground", 0, 0, (0, 0), (5e7, 0), (0, 32))),
            "level.tmj: object 8 (Ground): \"point 1 x\" is 5E+07"),
        ["huge map"] = (f => { f.Map["width"] = 10000; f.Map["height"] = 10000; },
            "level.tmj: is 10000 x 10000 tiles: a map may be at most 20,000 tiles wide, 2,000 tall and 2,000,000 tiles in all"),
        ["huge layer in a small map"] = (f => { var l = f.AddTiles("Ground"); l["width"] = 20000; l["height"] = 2000; },
            "level.tmj: layer \"Ground\": is 20000 x 2000 tiles: a tile layer may be at most"),
        ["too many objects"] = (f => f.AddObjects("Stars", Enumerable.Range(1, LevelLimits.MaxObjects + 1).Select(i => Point(i, "Star", i, 10)).ToArray()),
            "level.tmj: has more than 20,000 objects, the most a map may hold"),
        ["stars piled on one spot"] = (f => f.AddObjects("Stars", Enumerable.Range(1, 200).Select(i => Point(i, "Star", 100, 40)).ToArray()),
            "level.tmj: has more than 64 objects piled in the tile at column 3, row 1: spread them out"),
        ["groups too deep"] = (f => f.Layers.Add(Groups(LevelLimits.MaxGroupDepth + 1)),
            "level.tmj: layer \"g/g/g/g/g/g/g/g/g/g/g/g/g/g/g/g/g\": is a group inside 16 other groups: groups may be nested 16 deep at most"),
        ["JSON too deep"] = (f => f.WriteFile("level.tmj", "{\"layers\":[" + string.Concat(Enumerable.Repeat("{\"layers\":[", 40)) + new string(']', 1)),
            "level.tmj:1: groups, objects or properties are nested too deeply to read: keep groups within 16 levels"),
        ["file too big"] = (f => f.WriteFile("level.tmj", "{" + new string(' ', (int)LevelLimits.MaxFileBytes) + "}"),
            "level.tmj: the level file is 16 MB, more than the 16 MB such a file may have"),
    };

    /// <summary>
    /// Hands the theory just the names, because a delegate cannot be shown or serialised as test
    /// data; the test looks the row up again by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Edits the serialised text rather than the tree and writes level.tmj itself. The test sees
    /// that the file exists and does not write the map over it.
    /// </summary>
    static void WriteWith(MapFixture f, JsonObject o, string raw)
    {
        f.AddObjects("Things", o);
        f.WriteFile("level.tmj", f.Map.ToJsonString().Replace(Marker, raw));
    }

    /// <summary>
    /// Wraps from the inside out: depth 0 gives the bare object layer, and each pass puts the
    /// result so far into a new group, so the last one made is the outermost.
    /// </summary>
    static JsonObject Groups(int depth)
    {
        var inner = new JsonObject { ["type"] = "objectgroup", ["name"] = "things", ["objects"] = new JsonArray() };
        for (int i = 0; i < depth; i++) inner = new JsonObject { ["type"] = "group", ["name"] = "g", ["layers"] = new JsonArray(inner) };
        return inner;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_map_beyond_the_limits_is_refused_with_a_message_naming_what(string name)
    {
        using var f = new MapFixture();
        var (make, message) = Cases[name];
        var path = Path.Combine(f.Folder, "level.tmj");
        make(f);
        // Rows that wrote the raw file keep it; writing the fixture's map here would replace the
        // text under test with a valid level.
        if (!File.Exists(path)) f.Write();

        var result = TiledReader.Read(path);

        Assert.Null(result.Map);
        var error = string.Join("\n", result.Errors);
        // Exactly one error is required, so a limit that also set off follow-up errors would fail.
        // The joined errors double as the failure message.
        Assert.True(result.Errors.Count == 1 && error.StartsWith(message), error);
    }

    [Fact]
    public void A_map_at_the_limits_still_loads()
    {
        using var f = new MapFixture(LevelLimits.MaxColumns, 20);
        // 20,000 columns by 20 rows is 400,000 empty cells: the full width, yet well below the
        // limit on all tiles together.
        f.AddTiles("Ground", new uint[LevelLimits.MaxColumns * 20]);
        // Spreads the stars so that the piling limit stays out of the way. They stand 2 pixels
        // apart, 16 to a 32-pixel tile, and every 10,000 of them move down one row; star 20,000
        // lands at x 0, y 74.
        f.AddObjects("Stars", Enumerable.Range(1, LevelLimits.MaxObjects).Select(i => Point(i, "Star", i % 10000 * 2, 10 + i / 10000 * 32)).ToArray());
        var result = TiledReader.Read(f.Write());
        Assert.True(result.Errors.Count == 0, string.Join("\n", result.Errors));
    }

    /// <summary>
    /// "outside" and "pipe" are keys that the test turns into real paths, while "/dev/zero" is used
    /// as it stands. The device expects the folder message, so the place is reported before the
    /// kind of file; the pipe lies inside the folder and is refused for its kind.
    /// </summary>
    public static TheoryData<string, string> Links => new()
    {
        { "/dev/zero", "leads outside the map's folder" },
        { "outside", "leads outside the map's folder" },
        { "pipe", "is not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_is_judged_by_where_it_leads_not_by_its_name(string target, string message)
    {
        using var f = new MapFixture();
        using var elsewhere = new MapFixture();
        // The tileset is a valid one, which leaves its place as the sole reason to refuse it.
        if (target == "outside") target = elsewhere.WriteFile("tiles.tsj", Tileset(0, "tiles", 4).ToJsonString());
        // The path is assigned inside the call, so the link below points at the new pipe. Opening
        // a pipe that has no writer blocks, so a reader that tried would hang the test.
        if (target == "pipe") Assert.Equal(0, ScratchDisk.Run("mkfifo", target = Path.Combine(f.Folder, "pipe")));
        File.CreateSymbolicLink(Path.Combine(f.Folder, "tiles.tsj"), target);
        f.Map["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "tiles.tsj" });

        var result = TiledReader.Read(f.Write());

        Assert.Null(result.Map);
        var error = string.Join("\n", result.Errors);
        Assert.True(result.Errors.Count == 1 && error.Contains(message), error);
    }

    [Fact]
    public void A_level_file_that_is_a_link_to_a_device_is_refused_without_reading_it()
    {
        using var f = new MapFixture();
        var path = Path.Combine(f.Folder, "level.tmj");
        // /dev/zero never ends, so reading it to the end would not return. Unlike a linked
        // tileset, the level file is reported here for its kind and not for its folder.
        File.CreateSymbolicLink(path, "/dev/zero");
        Assert.Equal("level.tmj: the level file is not a regular file (a device, a pipe or a socket)", Assert.Single(TiledReader.Read(path).Errors));
    }

    [Fact]
    public void A_link_into_a_shared_folder_is_followed_there()
    {
        using var f = new MapFixture();
        using var shared = new MapFixture();
        var target = shared.WriteFile("tiles.tsj", Tileset(0, "tiles", 4).ToJsonString());
        File.CreateSymbolicLink(Path.Combine(f.Folder, "tiles.tsj"), target);
        f.Map["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "tiles.tsj" });

        // The same kind of link is refused in the theory above; naming the target's folder in
        // SharedFolders is what lets it load.
        var result = TiledReader.Read(f.Write(), new TiledReadOptions { SharedFolders = [shared.Folder] });

        Assert.True(result.Errors.Count == 0, string.Join("\n", result.Errors));
    }
}

/*
 * Keeps a level as a JSON tree in memory and writes it into a temporary folder of its own. The
 * constructor makes a complete map with one tileset and no layers; the Add methods append layers
 * and return the new node, so a test can bend it further, and the static builders make the loose
 * nodes that go into them. The tree reaches the disk when Write is called, and Dispose deletes the
 * folder with all that was written there.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;

namespace ParasolRun.Engine.Tests.Tiled;

/// <summary>Writes small level files the way the editor does, into a fresh folder per test.</summary>
sealed class MapFixture : IDisposable
{
    public MapFixture(int width = 8, int height = 4)
    {
        // The GUID keeps tests that run side by side out of each other's files.
        Folder = Path.Combine(Path.GetTempPath(), "parasol-maps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Map = new JsonObject
        {
            ["type"] = "map",
            ["orientation"] = "orthogonal",
            ["renderorder"] = "right-down",
            ["infinite"] = false,
            ["width"] = width,
            ["height"] = height,
            ["tilewidth"] = 32,
            ["tileheight"] = 32,
            ["tilesets"] = new JsonArray(Tileset(1, "tiles", 4, ("Ground", 0), ("OneWay", 1))),
            ["layers"] = new JsonArray(),
        };
    }

    public string Folder { get; }
    public JsonObject Map { get; }
    /// <summary>
    /// Looked up in Map on each use, so it follows a test that replaces the "layers" array.
    /// </summary>
    public JsonArray Layers => Map["layers"]!.AsArray();

    /// <summary>An embedded sheet tileset; the pairs give tiles a class.</summary>
    public static JsonObject Tileset(int firstGid, string name, int count, params (string Class, int Id)[] classes)
    {
        // Tiles without a class get no entry here, as they have nothing to say beyond their place
        // in the sheet.
        var tiles = new JsonArray();
        foreach (var (cls, id) in classes) tiles.Add(new JsonObject { ["id"] = id, ["type"] = cls });
        var t = new JsonObject
        {
            ["name"] = name,
            ["image"] = name + ".png",
            ["imagewidth"] = 32 * count,
            ["imageheight"] = 32,
            ["tilewidth"] = 32,
            ["tileheight"] = 32,
            ["columns"] = count,
            ["tilecount"] = count,
            ["margin"] = 0,
            ["spacing"] = 0,
            ["tiles"] = tiles,
        };
        // Zero leaves the key out, which is the form for a tileset in a file of its own: there the
        // map's reference carries firstgid.
        if (firstGid > 0) t["firstgid"] = firstGid;
        return t;
    }

    /// <summary>
    /// Copies the map's size at the moment of the call, so set width and height first. The data
    /// length is not checked against it; with no ids the layer gets an empty array, enough for
    /// tests that stop at the size.
    /// </summary>
    public JsonObject AddTiles(string name, params uint[] data)
    {
        var layer = new JsonObject
        {
            ["type"] = "tilelayer",
            ["id"] = Layers.Count + 1,
            ["name"] = name,
            ["width"] = Map["width"]!.GetValue<int>(),
            ["height"] = Map["height"]!.GetValue<int>(),
            ["visible"] = true,
            ["opacity"] = 1,
            ["x"] = 0,
            ["y"] = 0,
            ["data"] = new JsonArray(data.Select(d => (JsonNode)d).ToArray()),
        };
        Layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Takes the nodes over: a JsonNode can have one parent, so an object that already sits in a
    /// layer cannot be passed again.
    /// </summary>
    public JsonObject AddObjects(string name, params JsonObject[] objects)
    {
        var layer = new JsonObject
        {
            ["type"] = "objectgroup",
            ["id"] = Layers.Count + 1,
            ["name"] = name,
            ["visible"] = true,
            ["opacity"] = 1,
            ["draworder"] = "topdown",
            ["objects"] = new JsonArray(objects),
        };
        Layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// x and y are the top-left corner in pixels, with y growing downwards; for an object that
    /// later gets a "gid" they are the bottom-left corner.
    /// </summary>
    public static JsonObject Rect(int id, string cls, double x, double y, double w, double h, string name = "") => new()
    {
        ["id"] = id, ["name"] = name, ["type"] = cls, ["x"] = x, ["y"] = y, ["width"] = w, ["height"] = h, ["rotation"] = 0, ["visible"] = true,
    };

    public static JsonObject Point(int id, string cls, double x, double y, string name = "")
    {
        var o = Rect(id, cls, x, y, 0, 0, name);
        o["point"] = true;
        return o;
    }

    /// <summary>
    /// Points are offsets from x and y, not positions on the map, and the object's own width and
    /// height stay zero.
    /// </summary>
    public static JsonObject Polygon(int id, string cls, double x, double y, params (double X, double Y)[] points)
    {
        var o = Rect(id, cls, x, y, 0, 0);
        o["polygon"] = new JsonArray(points.Select(p => (JsonNode)new JsonObject { ["x"] = p.X, ["y"] = p.Y }).ToArray());
        return o;
    }

    public static JsonObject Property(string name, string type, JsonNode? value) => new() { ["name"] = name, ["type"] = type, ["value"] = value };

    /// <summary>
    /// Changes and returns the object it was given, replacing any properties set before.
    /// </summary>
    public static JsonObject With(JsonObject o, params JsonObject[] properties)
    {
        o["properties"] = new JsonArray(properties);
        return o;
    }

    /// <summary>Ids as little-endian bytes, compressed as asked, in base64.</summary>
    public static string Base64(string compression, params uint[] ids)
    {
        var raw = ids.SelectMany(BitConverter.GetBytes).ToArray();
        if (compression == "") return Convert.ToBase64String(raw);
        var m = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, since it writes its last
        // block and checksum on closing. Any name other than "" and "zlib" gives gzip.
        using (Stream z = compression == "zlib" ? new ZLibStream(m, CompressionLevel.Optimal, true) : new GZipStream(m, CompressionLevel.Optimal, true))
            z.Write(raw);
        return Convert.ToBase64String(m.ToArray());
    }

    /// <summary>
    /// Makes missing subfolders, overwrites an existing file and returns the full path, ready to
    /// hand to the reader.
    /// </summary>
    public string WriteFile(string relative, string text)
    {
        var path = Path.Combine(Folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Writes the tree as it is now; later changes to Map need another call.
    /// </summary>
    public string Write(string name = "level.tmj") => WriteFile(name, Map.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));

    public void Dispose()
    {
        // A folder that cannot be removed must not turn a passed test into a failed one.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

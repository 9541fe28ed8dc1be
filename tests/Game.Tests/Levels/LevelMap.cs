/*
 * Builds level files for tests as JSON trees that stay editable until they are written. The
 * constructor prepares a folder with a copy of the tileset and a playable map; a test changes Map
 * or Objects, directly or through Add and AddTiles, and Load writes the file and passes it to the
 * level loader. An edit made after Write reaches the disk with the next Write or Load. Disposing
 * deletes the folder, even one the caller supplied.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests.Levels;

/// <summary>
/// A small level file in a fresh folder: 16 x 8 tiles of 32 pixels using the game's tileset,
/// a PlayerStart (id 1) and a Finish (id 2), plus whatever a test adds.
/// </summary>
sealed class LevelMap : IDisposable
{
    public const int Width = 16, Height = 8;
    int nextId = 1;

    public LevelMap(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "parasol-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        // The copy beside the map lets it name its tileset without leaving its folder.
        File.Copy(Path.Combine(LevelLoader.LevelsFolder, "tilesets", "parasol-tiles.tsj"), Path.Combine(Folder, "tiles.tsj"), true);
        // Arguments are evaluated in order, which gives the start id 1 and the finish id 2. Map
        // holds this same array, so objects added later appear in the written file.
        Objects = new JsonArray(
            Obj("PlayerStart", 64, 192, point: true),
            Obj("Finish", 448, 64, 32, 128));
        Map = new JsonObject
        {
            ["type"] = "map", ["orientation"] = "orthogonal", ["infinite"] = false,
            ["width"] = Width, ["height"] = Height, ["tilewidth"] = 32, ["tileheight"] = 32,
            ["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "tiles.tsj" }),
            ["layers"] = new JsonArray(new JsonObject { ["type"] = "objectgroup", ["name"] = "Objects", ["objects"] = Objects }),
        };
    }

    public string Folder { get; }
    public JsonObject Map { get; }
    public JsonArray Objects { get; }

    /// <summary>A new object on the object layer; returns it for further edits.</summary>
    public JsonObject Add(string cls, double x, double y, double w = 0, double h = 0, bool point = false, bool ellipse = false, string name = "")
    {
        var o = Obj(cls, x, y, w, h, point, ellipse, name);
        Objects.Add(o);
        return o;
    }

    JsonObject Obj(string cls, double x, double y, double w = 0, double h = 0, bool point = false, bool ellipse = false, string name = "")
    {
        var o = new JsonObject { ["id"] = nextId++, ["name"] = name, ["type"] = cls, ["x"] = x, ["y"] = y, ["width"] = w, ["height"] = h };
        if (point) o["point"] = true;
        if (ellipse) o["ellipse"] = true;
        return o;
    }

    /// <summary>
    /// Pixel offsets from the object's own position, with y growing downwards: (0, -64) is 64
    /// pixels above it.
    /// </summary>
    public static JsonArray Points(params (double X, double Y)[] points) =>
        new(points.Select(p => (JsonNode)new JsonObject { ["x"] = p.X, ["y"] = p.Y }).ToArray());

    public static JsonObject Property(string name, string type, JsonNode? value) => new() { ["name"] = name, ["type"] = type, ["value"] = value };

    /// <summary>
    /// Cells run row by row, Width * Height of them: column 4 of row 1 is index 1 * 16 + 4 = 20.
    /// </summary>
    public JsonObject AddTiles(string name, uint[] cells)
    {
        var layer = new JsonObject
        {
            ["type"] = "tilelayer", ["name"] = name, ["width"] = Width, ["height"] = Height,
            ["data"] = new JsonArray(cells.Select(c => (JsonNode)c).ToArray()),
        };
        Map["layers"]!.AsArray().Insert(0, layer);
        return layer;
    }

    public string Write(string name = "level.tmj")
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, Map.ToJsonString());
        return path;
    }

    public LevelBuildResult Load() => LevelLoader.Load(Write());

    /// <summary>Builds a level of this default map as <paramref name="edit"/> changes it; the file must load without errors.</summary>
    public static SceneObject BuildWith(Action<LevelMap> edit)
    {
        // The template is built before the map is disposed, so the folder is still there while the
        // level is made.
        using var map = new LevelMap();
        edit(map);
        var result = map.Load();
        Assert.Equal(Array.Empty<string>(), result.Errors);
        return result.Template!.Build();
    }

    /// <summary>The object the file names <paramref name="name"/>, switched on or not.</summary>
    public static SceneObject Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<MapObjectInfo>(true).Single(i => i.Object.Name == name).Object;

    public void Dispose()
    {
        // A file still in use, or a folder the test has removed already, raises an IOException and
        // must not fail the test.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

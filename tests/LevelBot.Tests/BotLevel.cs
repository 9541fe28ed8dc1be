using System.Text.Json.Nodes;

namespace ParasolRun.LevelBot.Tests;

/// <summary>
/// A small level file in a fresh folder, in tiles of 32 pixels on a map 10 tiles high: the start
/// on the ground at tile 2, a pit under everything, and a finish tall enough that no run passes over it.
/// </summary>
sealed class BotLevel : IDisposable
{
    public const int Height = 10, GroundTop = 8;
    readonly JsonArray objects = new();
    readonly string folder = Directory.CreateTempSubdirectory("bot-level-").FullName;
    readonly int width;
    int nextId = 1;

    public BotLevel(int width)
    {
        this.width = width;
        Add("PlayerStart", 2, GroundTop, 0, 0, point: true);
        Add("DeathZone", -2, Height + 1, width + 4, 1);
        Add("Finish", width - 3, 0, 2, GroundTop);
    }

    /// <summary>Ground from tile <paramref name="x"/>, <paramref name="w"/> wide, its top at <paramref name="top"/>, down to the map's bottom.</summary>
    public BotLevel Ground(int x, int w, int top = GroundTop) => Add("Ground", x, top, w, Height - top);

    public BotLevel BigStar(double x, double y) => Add("BigStar", x, y, 0, 0, point: true);

    public BotLevel Add(string cls, double x, double y, double w, double h, bool point = false)
    {
        var o = new JsonObject { ["id"] = nextId++, ["name"] = "", ["type"] = cls, ["x"] = x * 32, ["y"] = y * 32, ["width"] = w * 32, ["height"] = h * 32 };
        if (point) o["point"] = true;
        objects.Add(o);
        return this;
    }

    public string Write()
    {
        var map = new JsonObject
        {
            ["type"] = "map", ["orientation"] = "orthogonal", ["infinite"] = false,
            ["width"] = width, ["height"] = Height, ["tilewidth"] = 32, ["tileheight"] = 32,
            ["tilesets"] = new JsonArray(),
            ["properties"] = new JsonArray(new JsonObject { ["name"] = "name", ["type"] = "string", ["value"] = "Bot test" }),
            ["layers"] = new JsonArray(new JsonObject { ["type"] = "objectgroup", ["name"] = "Objects", ["objects"] = objects }),
        };
        var path = Path.Combine(folder, "level.tmj");
        File.WriteAllText(path, map.ToJsonString());
        return path;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

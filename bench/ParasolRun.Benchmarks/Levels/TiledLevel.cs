using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;
using ParasolRun.Game;
using ParasolRun.Game.Content.Scenes;

namespace ParasolRun.Benchmarks;

/// <summary>
/// A campaign level laid side by side with copies of itself, written to a temporary folder: a
/// long level made of real content, to see whether a frame's cost follows the level's size.
/// </summary>
static class TiledLevel
{
    /// <summary>"Moving Parts" laid <paramref name="copies"/> times, found by its name so that the
    /// figures follow the level wherever the campaign puts it.</summary>
    public static string MovingParts(int copies) => Write(CampaignLevels.Files().First(f =>
        TiledReader.Read(f, new TiledReadOptions { SharedFolders = [LevelLoader.LevelsFolder] }).Map?.Properties.GetString("name") == "Moving Parts"), copies);

    /// <summary>A headless game whose level scene plays <paramref name="map"/>, drawn onto <paramref name="surface"/>.</summary>
    public static Runtime Game(string map, IDrawSurface surface)
    {
        var runtime = new Runtime();
        runtime.Time.FixedFrameInterval = 1f / 60f;
        GlobalValue.Bind(runtime);
        RunSetup.LevelFile = map; // as --level-file does
        GlobalValue.levelPlaying = 1;
        GameScenes.Register(runtime.Scenes);
        runtime.Draw = rt => Graphics.Of(rt).Draw(surface);
        return runtime;
    }

    /// <summary>The path of a map holding <paramref name="copies"/> copies of <paramref name="source"/>; 1 gives the level itself.</summary>
    public static string Write(string source, int copies)
    {
        if (copies <= 1) return source;
        var map = JsonNode.Parse(File.ReadAllText(source))!.AsObject();
        int width = map["width"]!.GetValue<int>();
        int tile = map["tilewidth"]!.GetValue<int>();
        int stride = map["nextobjectid"]!.GetValue<int>() + 1;
        foreach (var layer in map["layers"]!.AsArray())
        {
            if (layer!["type"]!.GetValue<string>() != "objectgroup") throw new InvalidDataException("only object layers are tiled");
            var objects = layer["objects"]!.AsArray();
            var originals = objects.Select(o => o!.DeepClone().AsObject()).ToList();
            for (int copy = 1; copy < copies; copy++)
                foreach (var o in originals)
                {
                    if (o["type"]?.GetValue<string>() == "PlayerStart") continue; // one start only
                    var c = o.DeepClone().AsObject();
                    c["id"] = o["id"]!.GetValue<int>() + copy * stride;
                    c["x"] = o["x"]!.GetValue<double>() + copy * width * tile;
                    // references to other objects point into the same copy
                    if (c["properties"] is JsonArray props)
                        foreach (var p in props)
                            if (p!["type"]?.GetValue<string>() == "object" && p["value"]!.GetValue<int>() != 0)
                                p["value"] = p["value"]!.GetValue<int>() + copy * stride;
                    objects.Add(c);
                }
        }
        map["width"] = width * copies;
        map["nextobjectid"] = copies * stride + 1;

        var folder = Path.Combine(Path.GetTempPath(), "parasol-bench-levels");
        Directory.CreateDirectory(folder);
        var sourceFolder = Path.GetDirectoryName(source)!;
        // tilesets and other files the map names are found beside it
        foreach (var ts in map["tilesets"]!.AsArray())
            if (ts!["source"] is JsonValue v)
                ts["source"] = Path.GetFullPath(Path.Combine(sourceFolder, v.GetValue<string>()));
        var path = Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(source)}-x{copies}.tmj");
        File.WriteAllText(path, map.ToJsonString());
        return path;
    }
}

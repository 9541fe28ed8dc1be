using System.Text.Json.Nodes;

namespace ParasolRun.Benchmarks;

/// <summary>
/// A level laid side by side with copies of itself: a long level made of real content, for the
/// benchmarks and for the tests that check a long level plays as its parts would.
/// </summary>
public static class LevelCopies
{
    /// <summary>The path of a map, written into <paramref name="folder"/>, holding <paramref name="copies"/> copies of <paramref name="source"/>; 1 gives the level itself.</summary>
    public static string Write(string source, int copies, string folder)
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

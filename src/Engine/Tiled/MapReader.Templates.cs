/*
 * Lets an object take its fields from a template file. ApplyTemplate loads the template through a
 * cache, lays the instance's fields over a copy and returns plain JSON that ReadObject reads like
 * any other object. A tile id taken from the template counts from the template's own tileset
 * entry, so it is renumbered for the map. That needs tilesetFirstGids, which ReadExternal fills,
 * so tilesets come before objects.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ParasolRun.Engine.Tiled;

sealed partial class MapReader
{
    /// <summary>
    /// FirstGid belongs to the template's own numbering, not the map's. TilesetPath is a resolved
    /// path, or empty when the template names no tileset.
    /// </summary>
    sealed record ObjectTemplate(JsonObject Object, int FirstGid, string TilesetPath);

    /// <summary>
    /// Keyed by resolved path. A null entry remembers a failed load, so the file is not read and
    /// reported again for each object that uses it.
    /// </summary>
    readonly Dictionary<string, ObjectTemplate?> templates = new();
    // full path of each external tileset of the map, to place template tiles in the map's ids
    readonly Dictionary<string, int> tilesetFirstGids = new();

    /// <summary>The template's object with the instance's own fields and properties laid over it.</summary>
    JsonElement? ApplyTemplate(JsonElement instance, string written, string where)
    {
        var what = $"object template \"{written}\"";
        if (System.IO.Path.GetExtension(written).ToLowerInvariant() is not (".tj" or ".json"))
        {
            Error(where, $"{what} is not a JSON template (.tj): save templates in the JSON format");
            return null;
        }
        var path = ResolvePath(folder, written, where, $"{what} cannot be used:");
        if (path == null) return null;
        if (!templates.TryGetValue(path, out var template)) templates[path] = template = LoadTemplate(path, where, what);
        if (template == null) return null;

        // The cached object is shared by all instances of the template, so the merge has to work
        // on a copy.
        var merged = (JsonObject)template.Object.DeepClone();
        var own = JsonNode.Parse(instance.GetRawText())!.AsObject();
        foreach (var (key, value) in own)
        {
            if (key == "template") continue;
            // Properties are joined by name while other keys are simply replaced. If the template
            // has speed and colour and the instance has speed, the result holds the template's
            // colour and the instance's speed.
            if (key == "properties" && merged["properties"] is JsonArray inherited && value is JsonArray mine)
            {
                var names = mine.Select(p => p?["name"]?.GetValue<string>()).ToHashSet();
                var keep = inherited.Where(p => !names.Contains(p?["name"]?.GetValue<string>())).Select(p => p!.DeepClone());
                // A JsonNode can have just one parent, so the entries are cloned before they go
                // into the new array.
                merged["properties"] = new JsonArray(keep.Concat(mine.Select(p => p!.DeepClone())).ToArray());
            }
            else merged[key] = value?.DeepClone();
        }
        // A gid written on the instance is already in the map's numbering and must not be shifted.
        if (!own.ContainsKey("gid") && merged["gid"] is JsonValue gidValue && gidValue.TryGetValue(out uint raw) && template.TilesetPath.Length > 0)
        {
            if (!tilesetFirstGids.TryGetValue(template.TilesetPath, out int mapFirst))
            {
                Error(where, $"{what} shows a tile of a tileset the map does not use: add that tileset to the map");
                return null;
            }
            const uint flags = 0xF0000000;
            // The top four bits are set aside so the shift touches the id alone. With a template
            // first id of 1 and a map first id of 101, 0x80000005 becomes 5 - 1 + 101 = 105 with
            // its flag kept: 0x80000069.
            merged["gid"] = (((raw & ~flags) - (uint)template.FirstGid + (uint)mapFirst) | (raw & flags));
        }
        // Clone gives an element that does not depend on the parsed document.
        return JsonDocument.Parse(merged.ToJsonString()).RootElement.Clone();
    }

    ObjectTemplate? LoadTemplate(string path, string where, string what)
    {
        if (ReadReferenced(path, where, what + " ") is not { } text) return null;
        using var doc = Parse(text, System.IO.Path.GetFileName(path), out var problem);
        if (doc == null)
        {
            Error(where, $"{what}: {problem}");
            return null;
        }
        if (!JsonValues.Has(doc.RootElement, "object", out var o) || o.ValueKind != JsonValueKind.Object)
        {
            Error(where, $"{what} holds no object");
            return null;
        }
        int firstGid = 0;
        string tileset = "";
        if (JsonValues.Has(doc.RootElement, "tileset", out var t) && JsonValues.String(t, "source") is { Length: > 0 } source)
        {
            firstGid = JsonValues.Int(t, "firstgid", 1);
            // The tileset path is relative to the template file, not to the map.
            var baseFolder = System.IO.Path.GetDirectoryName(path) ?? folder;
            tileset = ResolvePath(baseFolder, source, where, $"{what}: its tileset") ?? "";
            // Without the tileset a tile could not be renumbered, so the whole template is
            // refused.
            if (tileset.Length == 0) return null;
        }
        // Parsed anew from text because doc is disposed on return, and its elements cannot be used
        // after that.
        return new ObjectTemplate(JsonNode.Parse(o.GetRawText())!.AsObject(), firstGid, tileset);
    }
}

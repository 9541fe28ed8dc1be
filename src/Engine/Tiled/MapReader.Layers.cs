/*
 * Turns the "layers" list of a map, or of a group inside it, into typed layers. ReadLayers picks a
 * reader by the layer's type and calls itself for groups, and Fill then adds the fields all kinds
 * share. A reader that cannot use its layer reports why and returns null, and the layers after it
 * are still read. Tile ids are checked against the tilesets, so ReadTilesets has to run first.
 */
using System.Text.Json;

namespace ParasolRun.Engine.Tiled;

sealed partial class MapReader
{
    /// <summary>
    /// The depth is the number of groups around these layers, 0 at the top of the map. The parent
    /// path goes in front of each name, so "Trees" inside "Scenery" becomes "Scenery/Trees" in
    /// messages and in Path.
    /// </summary>
    IReadOnlyList<MapLayer> ReadLayers(JsonElement owner, string parentPath, int depth = 0)
    {
        var list = new List<MapLayer>();
        foreach (var l in JsonValues.Array(owner, "layers"))
        {
            // Skipping before anything else is read means a hidden layer adds nothing to the cell
            // and object totals, and a hidden group takes its whole subtree with it.
            if (!JsonValues.Bool(l, "visible", true)) continue;
            var name = JsonValues.String(l, "name");
            var path = parentPath.Length > 0 ? $"{parentPath}/{name}" : name;
            var where = $"layer \"{path}\"";
            var type = JsonValues.String(l, "type");
            // The first matching arm wins, so the depth test must stand before the plain group
            // arm. A group that is too deep is refused without looking at its children, which
            // bounds the recursion.
            MapLayer? layer = type switch
            {
                "tilelayer" => ReadTileLayer(l, where),
                "objectgroup" => new ObjectLayer { Objects = ReadObjects(l) },
                "imagelayer" => ReadImageLayer(l, where),
                "group" when depth >= LevelLimits.MaxGroupDepth => TooDeep(where),
                "group" => new GroupLayer { Layers = ReadLayers(l, path, depth + 1) },
                _ => null,
            };
            if (layer == null)
            {
                // The types listed here can give null after their own report, and an object group
                // never gives null, so just an unknown type still needs its message.
                if (type is not ("tilelayer" or "imagelayer" or "group")) Error(where, $"has the unknown layer type \"{type}\"");
                continue;
            }
            list.Add(Fill(layer, l, name, path, where));
        }
        return list;
    }

    // Fields every kind of layer has, filled in once its own kind has been read.
    MapLayer Fill(MapLayer layer, JsonElement l, string name, string path, string where)
    {
        layer.Id = JsonValues.Int(l, "id");
        layer.Name = name;
        layer.Path = path;
        layer.Opacity = (float)JsonValues.Number(l, "opacity", 1);
        layer.OffsetX = JsonValues.Number(l, "offsetx");
        layer.OffsetY = JsonValues.Number(l, "offsety");
        layer.Properties = ReadProperties(l, where);
        return layer;
    }

    TileLayer? ReadTileLayer(JsonElement l, string where)
    {
        if (JsonValues.Has(l, "chunks", out _))
        {
            ReportInfinite();
            return null;
        }
        // A missing size becomes -1 and is refused. Zero is accepted and then needs exactly zero
        // tiles.
        int width = JsonValues.Int(l, "width", -1), height = JsonValues.Int(l, "height", -1);
        if (width < 0 || height < 0)
        {
            Error(where, "\"width\" and \"height\" must be whole numbers");
            return null;
        }
        // Must come before width * height is worked out as an int and before any data is decoded,
        // so a size over the limits reaches neither.
        if (!WithinLayerLimits(width, height, where)) return null;
        var raw = ReadCells(l, width * height, where);
        if (raw == null) return null;
        // A CSV list is read at whatever length it has, so it is compared with the size here. Row
        // and column below rest on this match.
        if (raw.Length != width * height)
        {
            Error(where, $"has {raw.Length} tiles, but its width x height is {width} x {height} = {width * height}");
            return null;
        }
        var cells = new TileCell[raw.Length];
        int bad = 0, firstBad = -1;
        for (int i = 0; i < raw.Length; i++)
        {
            cells[i] = TileCell.FromRaw(raw[i]);
            if (cells[i].IsEmpty || Owned(cells[i].Gid)) continue;
            // Keeps the index of the first bad cell while counting them all, which makes one
            // message per layer instead of one per cell.
            if (bad++ == 0) firstBad = i;
        }
        if (bad > 0)
        {
            var more = bad switch { 1 => "", 2 => " (and 1 more cell)", _ => $" (and {bad - 1} more cells)" };
            // Cells run row by row: at width 10, index 23 is column 23 % 10 = 3, row 23 / 10 = 2.
            // The layer is still returned, with its bad cells in it.
            Error(where, $"tile id {cells[firstBad].Gid} at column {firstBad % width}, row {firstBad / width} is beyond every tileset (the last tile id is {LastGid()}){more}");
        }
        return new TileLayer { Width = width, Height = height, Cells = cells };
    }

    /// <summary>
    /// A missing tileset counts as owning the ids that fall to it. Its failure was reported when it
    /// was read, and its cells should not each be reported again.
    /// </summary>
    bool Owned(int gid)
    {
        var best = Tileset.For(tilesets, gid);
        return best != null && (best.Missing || best.Owns(gid - best.FirstGid));
    }

    /// <summary>
    /// Gives the raw ids, flip bits included, or null once the reason is reported. Layers without
    /// an "encoding" are taken as CSV, which in JSON is a plain list of numbers.
    /// </summary>
    uint[]? ReadCells(JsonElement l, int expected, string where)
    {
        if (!JsonValues.Has(l, "data", out var data))
        {
            Error(where, "has no tile data");
            return null;
        }
        var encoding = JsonValues.String(l, "encoding", "csv");
        if (encoding == "csv" && data.ValueKind == JsonValueKind.Array)
        {
            var ids = new uint[data.GetArrayLength()];
            int i = 0;
            foreach (var v in data.EnumerateArray())
            {
                // Read as unsigned because flips sit in the top bits: an id flipped with
                // 0x80000000 would not fit an int. Negative and fractional entries fail here too.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetUInt32(out ids[i]))
                {
                    Error(where, $"tile data entry {i} is {v.GetRawText()}, not a tile id");
                    return null;
                }
                i++;
            }
            return ids;
        }
        if (encoding == "base64" && data.ValueKind == JsonValueKind.String)
        {
            var ids = TileData.Decode(data.GetString()!, JsonValues.String(l, "compression"), expected, out var problem);
            if (ids == null) Error(where, problem);
            return ids;
        }
        // A known encoding gets here when the data is of the wrong JSON kind, such as a string
        // where CSV needs a list.
        Error(where, encoding is "csv" or "base64"
            ? $"its {encoding} tile data has the wrong form"
            : $"unsupported tile data encoding \"{encoding}\": save it as CSV or base64");
        return null;
    }

    /// <summary>
    /// Never null: without an image, or with a path that cannot be resolved, the layer stays in the
    /// map with an empty Image.
    /// </summary>
    ImageLayer ReadImageLayer(JsonElement l, string where)
    {
        var image = JsonValues.String(l, "image");
        return new ImageLayer
        {
            Image = image.Length > 0 ? ResolvePath(folder, image, where, "image") ?? "" : "",
            RepeatX = JsonValues.Bool(l, "repeatx"),
            RepeatY = JsonValues.Bool(l, "repeaty"),
        };
    }
}

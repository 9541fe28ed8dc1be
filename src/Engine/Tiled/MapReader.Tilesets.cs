/*
 * Fills the tilesets list that layers, objects and templates look tile ids up in, so it has to run
 * before them. An entry with a "source" goes through ReadExternal, which loads the file, and one
 * without is read where it stands; both end in ReadTileset. An external tileset that fails to load
 * is still added, marked Missing, so its tile ids do not each cause a further message.
 * ReadTileShapes adds the collision outlines drawn on single tiles.
 */
using System.Text.Json;

namespace ParasolRun.Engine.Tiled;

sealed partial class MapReader
{
    void ReadTilesets(JsonElement root)
    {
        foreach (var entry in JsonValues.Array(root, "tilesets"))
        {
            int firstGid = JsonValues.Int(entry, "firstgid", 0);
            var source = JsonValues.String(entry, "source");
            var where = source.Length > 0 ? $"tileset \"{source}\"" : $"tileset \"{JsonValues.String(entry, "name")}\"";
            if (firstGid < 1)
            {
                Error(where, "\"firstgid\" must be a whole number from 1");
                continue;
            }
            // Paths in an embedded tileset start from the map's folder, while ReadExternal uses
            // the folder of the tileset file.
            tilesets.Add(source.Length > 0 ? ReadExternal(firstGid, source, where) : ReadTileset(entry, firstGid, "", folder, where));
        }
    }

    Tileset ReadExternal(int firstGid, string source, string where)
    {
        // What each failure below returns. It keeps the first id, so Owned can still match cells
        // to it and accept them.
        var missing = new Tileset { FirstGid = firstGid, Source = source, Name = source, Missing = true };
        var ext = System.IO.Path.GetExtension(source).ToLowerInvariant();
        // Tested apart from other wrong extensions so the message can say how to export the
        // tileset.
        if (ext is ".tsx" or ".xml")
        {
            Error(where, "is an XML tileset; the game reads JSON tilesets: export it from the editor as a .tsj file and use that in the map");
            return missing;
        }
        if (ext is not (".tsj" or ".json"))
        {
            Error(where, "must be a JSON tileset file (.tsj or .json)");
            return missing;
        }
        var path = ResolvePath(folder, source, where, "cannot be used:");
        if (path == null) return missing;
        if (ReadReferenced(path, where, "") is not { } text) return missing;
        using var doc = Parse(text, source, out var problem);
        if (doc == null)
        {
            Error(where, problem);
            return missing;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            Error(where, "is not a tileset (the file holds no JSON object)");
            return missing;
        }
        var baseFolder = System.IO.Path.GetDirectoryName(path) ?? folder;
        // Recorded once the file has proved to be a JSON object, for ApplyTemplate to find by the
        // same resolved path. If the map lists one file twice, the later first id replaces the
        // earlier.
        tilesetFirstGids[path] = firstGid;
        return ReadTileset(doc.RootElement, firstGid, source, baseFolder, where);
    }

    Tileset ReadTileset(JsonElement t, int firstGid, string source, string baseFolder, string where)
    {
        int tileWidth = JsonValues.Int(t, "tilewidth"), tileHeight = JsonValues.Int(t, "tileheight");
        int margin = JsonValues.Int(t, "margin"), spacing = JsonValues.Int(t, "spacing");
        int imageWidth = JsonValues.Int(t, "imagewidth"), imageHeight = JsonValues.Int(t, "imageheight");
        var image = JsonValues.String(t, "image");
        var imagePath = image.Length > 0 ? ResolvePath(baseFolder, image, where, "image") ?? "" : "";
        int columns = JsonValues.Int(t, "columns");
        // The default -1 tells a missing count from a stated 0, which is left as it is.
        int count = JsonValues.Int(t, "tilecount", -1);
        if (count < 0 && image.Length > 0 && tileWidth > 0 && tileHeight > 0)
        {
            // older files may leave the count out: work it out from the sheet
            columns = columns > 0 ? columns : (imageWidth - 2 * margin + spacing) / (tileWidth + spacing);
            // One spacing is added because the last tile has no gap after it. With 16 pixel tiles,
            // margin 1 and spacing 2, a 90 x 54 sheet gives (90 - 2 + 2) / 18 = 5 columns and (54
            // - 2 + 2) / 18 = 3 rows, so 15 tiles.
            count = columns * ((imageHeight - 2 * margin + spacing) / (tileHeight + spacing));
        }
        // Holds the tiles the file lists, keyed by their number within the tileset. Others have no
        // entry, and a number listed twice keeps the later one.
        var tiles = new Dictionary<int, TileInfo>();
        foreach (var tile in JsonValues.Array(t, "tiles"))
        {
            int id = JsonValues.Int(tile, "id", -1);
            if (id < 0)
            {
                Error(where, "lists a tile without an id");
                continue;
            }
            var tileImage = JsonValues.String(tile, "image");
            tiles[id] = new TileInfo
            {
                Id = id,
                Class = JsonValues.ClassName(tile),
                Properties = ReadProperties(tile, $"{where} tile {id}"),
                Image = tileImage.Length > 0 ? ResolvePath(baseFolder, tileImage, $"{where} tile {id}", "image") ?? "" : "",
                ImageWidth = JsonValues.Int(tile, "imagewidth"),
                ImageHeight = JsonValues.Int(tile, "imageheight"),
                Shapes = ReadTileShapes(tile),
            };
        }
        // A tileset without a sheet image is a collection, whose tiles carry their own images. A
        // count that is still -1 becomes 0.
        return new Tileset
        {
            FirstGid = firstGid,
            Name = JsonValues.String(t, "name"),
            Source = source,
            Image = imagePath,
            IsCollection = image.Length == 0,
            ImageWidth = imageWidth,
            ImageHeight = imageHeight,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            Columns = columns,
            TileCount = Math.Max(0, count),
            Margin = margin,
            Spacing = spacing,
            Tiles = tiles,
        };
    }

    /// <summary>
    /// Gives outlines in pixels relative to the tile. Points, polylines and shapes without a
    /// positive width and height enclose nothing and are skipped, but a polygon is taken whatever
    /// its width and height say.
    /// </summary>
    static TileShape[] ReadTileShapes(JsonElement tile)
    {
        if (!JsonValues.Has(tile, "objectgroup", out var group)) return Array.Empty<TileShape>();
        var shapes = new List<TileShape>();
        foreach (var o in JsonValues.Array(group, "objects"))
        {
            double x = JsonValues.Number(o, "x"), y = JsonValues.Number(o, "y");
            double w = JsonValues.Number(o, "width"), h = JsonValues.Number(o, "height");
            // Degrees to radians. With y pointing down, a positive angle turns clockwise: at 90
            // degrees the local point (10, 0) lands at (0, 10), below the anchor.
            double r = JsonValues.Number(o, "rotation") * Math.PI / 180;
            IEnumerable<(double X, double Y)> local;
            if (JsonValues.Has(o, "polygon", out var poly))
                local = poly.EnumerateArray().Select(p => (JsonValues.Number(p, "x"), JsonValues.Number(p, "y")));
            else if (JsonValues.Bool(o, "point") || JsonValues.Has(o, "polyline", out _) || w <= 0 || h <= 0)
                continue;
            else
                local = new[] { (0.0, 0.0), (w, 0.0), (w, h), (0.0, h) };
            // turned clockwise on screen about the shape's anchor, as the editor does
            var outline = local.Select(p => new System.Numerics.Vector2(
                (float)(x + p.X * Math.Cos(r) - p.Y * Math.Sin(r)),
                (float)(y + p.X * Math.Sin(r) + p.Y * Math.Cos(r)))).ToArray();
            // an oval that is not a circle collides as its box
            bool circle = JsonValues.Bool(o, "ellipse") && Math.Abs(w - h) < 1e-6 && r == 0;
            // True for an unturned rectangle and an unturned oval. A turned shape has neither flag
            // and is described by its outline alone; for a turned circle that is its turned box,
            // since turning about the anchor also moves the centre.
            bool box = !JsonValues.Has(o, "polygon", out _) && r == 0 && !circle;
            shapes.Add(new TileShape(outline, box, circle, JsonValues.Int(o, "id")));
        }
        return shapes.ToArray();
    }

    /// <summary>The highest global tile id any tileset owns, for messages.</summary>
    int LastGid() => tilesets.Count == 0 ? 0 : tilesets.Max(t => t.IsCollection && t.Tiles.Count > 0 ? t.FirstGid + t.Tiles.Keys.Max() : t.FirstGid + t.TileCount - 1);
}

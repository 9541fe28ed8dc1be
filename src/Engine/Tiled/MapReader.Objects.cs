/*
 * Turns the entries of a layer's "objects" array into MapObjects. ReadObjects drops hidden entries
 * and counts the rest, the one-argument ReadObject checks the id and merges a template, and the
 * two-argument overload resolves tile, shape, points and properties and asks the map's coordinates
 * for the placement. A faulty object is recorded through Error and comes back as null, so reading
 * goes on and later faults are found too. Both the tilesets and the coordinates must be ready
 * before this runs.
 */
using System.Numerics;
using System.Text.Json;

namespace ParasolRun.Engine.Tiled;

sealed partial class MapReader
{
    IReadOnlyList<MapObject> ReadObjects(JsonElement layer)
    {
        // room for the layer's objects at once, never for more than a map may hold
        int room = JsonValues.Has(layer, "objects", out var all) && all.ValueKind == JsonValueKind.Array ? all.GetArrayLength() : 0;
        var list = new List<MapObject>(Math.Min(room, LevelLimits.MaxObjects));
        foreach (var o in JsonValues.Array(layer, "objects"))
        {
            // Tested before the count and the id check, so a hidden object uses up no room and
            // reports no faults.
            if (!JsonValues.Bool(o, "visible", true)) continue;
            // Ends only this layer. The total stays over the limit, so each later layer stops at
            // its first visible object.
            if (!CountObject()) break;
            var read = ReadObject(o);
            if (read != null) list.Add(read);
        }
        return list;
    }

    MapObject? ReadObject(JsonElement o)
    {
        int id = JsonValues.Int(o, "id");
        // Ids start at 1 because 0 means "no object" in an object property.
        if (id <= 0)
        {
            Error(Where(o, id), "has no id");
            return null;
        }
        // The merged element goes straight to the overload below, which does not look at
        // "template", so a template is applied only once.
        var template = JsonValues.String(o, "template");
        if (template.Length > 0)
            return ApplyTemplate(o, template, Where(o, id)) is { } merged ? ReadObject(merged, template) : null;
        return ReadObject(o, "");
    }

    // the object as messages name it before it is read: made only when a message or a template needs it
    static string Where(JsonElement o, int id) => MapObject.Describe(id, JsonValues.String(o, "name"), JsonValues.ClassName(o));

    MapObject? ReadObject(JsonElement o, string template)
    {
        int id = JsonValues.Int(o, "id");
        var name = JsonValues.String(o, "name");
        var className = JsonValues.ClassName(o);
        var where = MapObject.Describe(id, name, className);

        var tile = default(TileCell);
        var inherited = PropertySet.Empty;
        if (JsonValues.Has(o, "gid", out var g))
        {
            // Flip flags sit in the top bits, so a raw id can exceed int: tile 1 flipped in x is
            // 2147483649. The kind is tested first because TryGetUInt32 throws on anything but a
            // number.
            if (g.ValueKind != JsonValueKind.Number || !g.TryGetUInt32(out uint raw))
            {
                Error(where, $"\"gid\" is {g.GetRawText()}, not a tile id");
                return null;
            }
            tile = TileCell.FromRaw(raw);
            // Compares the id without its flags; with them, a flipped tile would seem to lie
            // beyond every tileset.
            if (!Owned(tile.Gid))
            {
                Error(where, $"shows tile id {tile.Gid}, which is beyond every tileset (the last tile id is {LastGid()})");
                return null;
            }
            if (TileInfoOf(tile.Gid) is { } info)
            {
                // like the editor: a tile object without a class of its own takes its tile's
                if (className.Length == 0) className = info.Class;
                // These go in first and the object's own are laid over them below: a tile's speed
                // of 2 gives way to the object's 5.
                inherited = info.Properties;
                where = MapObject.Describe(id, name, className);
            }
        }

        var shape = ShapeOf(o, tile);
        // An empty array means the shape has no points, while null means a fault was recorded and
        // the object is dropped.
        var points = shape is ObjectShape.Polygon or ObjectShape.Polyline
            ? ReadPoints(o, shape == ObjectShape.Polygon ? "polygon" : "polyline", where)
            : Array.Empty<Vector2>();
        if (points == null) return null;

        // Ranges are not judged here. CheckNumbers does that on the finished map, and a fault
        // there discards the map along with this placement.
        double x = JsonValues.Number(o, "x"), y = JsonValues.Number(o, "y");
        double width = JsonValues.Number(o, "width"), height = JsonValues.Number(o, "height");
        double rotation = JsonValues.Number(o, "rotation");
        return new MapObject
        {
            Id = id,
            Name = name,
            Class = className,
            Shape = shape,
            X = x,
            Y = y,
            Width = width,
            Height = height,
            Rotation = rotation,
            Points = points,
            Tile = tile,
            Template = template,
            Properties = inherited.With(ReadProperties(o, where)),
            Placement = coordinates.Place(shape, x, y, width, height, rotation, points),
        };
    }

    /// <summary>
    /// The order decides when several marks are present: an object with both "point" and a gid is a
    /// Point. The tile counts only when no other mark is found, and a plain object falls through to
    /// Rectangle.
    /// </summary>
    static ObjectShape ShapeOf(JsonElement o, TileCell tile)
    {
        if (JsonValues.Bool(o, "point")) return ObjectShape.Point;
        if (JsonValues.Bool(o, "ellipse")) return ObjectShape.Ellipse;
        if (JsonValues.Has(o, "polygon", out _)) return ObjectShape.Polygon;
        if (JsonValues.Has(o, "polyline", out _)) return ObjectShape.Polyline;
        if (JsonValues.Has(o, "text", out _)) return ObjectShape.Text;
        return tile.IsEmpty ? ObjectShape.Rectangle : ObjectShape.Tile;
    }

    Vector2[]? ReadPoints(JsonElement o, string key, string where)
    {
        JsonValues.Has(o, key, out var array);
        if (array.ValueKind != JsonValueKind.Array)
        {
            Error(where, $"\"{key}\" must be a list of points");
            return null;
        }
        var points = new List<Vector2>();
        foreach (var p in array.EnumerateArray())
        {
            if (!JsonValues.Has(p, "x", out var px) || !JsonValues.Has(p, "y", out var py)
                || px.ValueKind != JsonValueKind.Number || py.ValueKind != JsonValueKind.Number)
            {
                // Earlier points were all added, so the count is the zero-based index of the
                // faulty one.
                Error(where, $"{key} point {points.Count} must have a numeric x and y");
                return null;
            }
            // A number too large for float becomes infinity here, which CheckObject later reports.
            points.Add(new Vector2((float)px.GetDouble(), (float)py.GetDouble()));
        }
        return points.ToArray();
    }

    /// <summary>
    /// Tilesets number their tiles from 0: gid 70 in a tileset whose FirstGid is 65 is its tile 5.
    /// Null when no tileset matches or the tile has no info.
    /// </summary>
    TileInfo? TileInfoOf(int gid)
    {
        var best = Tileset.For(tilesets, gid);
        return best?.Info(gid - best.FirstGid);
    }
}

/*
 * Holds one map to the bounds in LevelLimits, in two stages. While the file is read,
 * WithinMapLimits judges the map's size before any layer is touched, and WithinLayerLimits and
 * CountObject add to totals that run across all layers. Once the TiledMap exists, CheckNumbers
 * walks its layers, objects and properties for numbers out of range and for objects crowded into
 * one tile. Every refusal goes through Error, and a single recorded error makes Result withhold
 * the map.
 */
using System.Globalization;
using System.Numerics;

namespace ParasolRun.Engine.Tiled;

// What keeps a map within what the game can build and simulate (see LevelLimits).
sealed partial class MapReader
{
    /// <summary>
    /// Sum over the layers that met their own size limits. It is never reset, so a MapReader serves
    /// one reading.
    /// </summary>
    long cellsRead;
    int objectsRead;

    bool WithinMapLimits(int width, int height)
    {
        if (width <= LevelLimits.MaxColumns && height <= LevelLimits.MaxRows && (long)width * height <= LevelLimits.MaxLayerCells) return true;
        Error("", $"is {width} x {height} tiles: a map may be at most {LevelLimits.MaxColumns:N0} tiles wide, {LevelLimits.MaxRows:N0} tall and {LevelLimits.MaxLayerCells:N0} tiles in all");
        return false;
    }

    bool WithinLayerLimits(int width, int height, string where)
    {
        // Widened before multiplying, because the sides are not yet checked here: 65536 x 65536
        // would wrap to 0 as an int and pass.
        long cells = (long)width * height;
        if (width > LevelLimits.MaxColumns || height > LevelLimits.MaxRows || cells > LevelLimits.MaxLayerCells)
        {
            Error(where, $"is {width} x {height} tiles: a tile layer may be at most {LevelLimits.MaxColumns:N0} tiles wide, {LevelLimits.MaxRows:N0} tall and {LevelLimits.MaxLayerCells:N0} tiles in all");
            return false;
        }
        // Reached only by a layer within its own limits, so a refused one adds nothing to the
        // total.
        cellsRead += cells;
        if (cellsRead <= LevelLimits.MaxTotalCells) return true;
        Error(where, $"brings the map's tile layers to more than {LevelLimits.MaxTotalCells:N0} tiles together");
        return false;
    }

    // Counting stops at the limit: the rest of a million-object file is never built.
    bool CountObject()
    {
        if (++objectsRead <= LevelLimits.MaxObjects) return true;
        // Equality reports the excess once. Later layers still call in and get false, but without
        // a second message.
        if (objectsRead == LevelLimits.MaxObjects + 1) Error("", $"has more than {LevelLimits.MaxObjects:N0} objects, the most a map may hold");
        return false;
    }

    /// <summary>
    /// The result is null in every case, so a caller can return it directly in place of the layer.
    /// </summary>
    MapLayer? TooDeep(string where)
    {
        Error(where, $"is a group inside {LevelLimits.MaxGroupDepth} other groups: groups may be nested {LevelLimits.MaxGroupDepth} deep at most");
        return null;
    }

    /// <summary>
    /// Divides by the tile size, so it needs the TileWidth and TileHeight above 0 that Read has
    /// already ensured.
    /// </summary>
    void CheckNumbers(TiledMap map)
    {
        CheckProperties(map.Properties, "map");
        var perTile = new Dictionary<(long, long), int>(map.AllLayers().OfType<ObjectLayer>().Sum(l => l.Objects.Count));
        foreach (var layer in map.AllLayers())
        {
            var where = layer.Describe();
            Coordinate(where, "offsetx", layer.OffsetX);
            Coordinate(where, "offsety", layer.OffsetY);
            CheckProperties(layer.Properties, where);
            if (layer is not ObjectLayer objects) continue;
            // An object with a bad number is left out of the tile count, since NaN or infinity has
            // no column or row.
            foreach (var o in objects.Objects)
                if (CheckObject(o)) CountInTile(perTile, map, o);
        }
    }

    void CountInTile(Dictionary<(long, long), int> perTile, TiledMap map, MapObject o)
    {
        // Floor keeps negative positions apart from the first tile: with 16-pixel tiles, x = -1
        // gives column -1, where a plain cast would give 0.
        var tile = ((long)Math.Floor(o.X / map.TileWidth), (long)Math.Floor(o.Y / map.TileHeight));
        int n = perTile.TryGetValue(tile, out var c) ? c + 1 : 1;
        perTile[tile] = n;
        // Only the first object over the limit reports, so a pile of hundreds yields one message
        // for its tile.
        if (n == LevelLimits.MaxObjectsPerTile + 1)
            Error("", $"has more than {LevelLimits.MaxObjectsPerTile} objects piled in the tile at column {tile.Item1}, row {tile.Item2}: spread them out");
    }

    bool CheckObject(MapObject o)
    {
        var where = o.Describe();
        // The single & evaluates all four operands, so each bad number gets its own message.
        bool ok = Coordinate(where, "x", o.X) & Coordinate(where, "y", o.Y)
            & Coordinate(where, "width", o.Width) & Coordinate(where, "height", o.Height);
        if (!double.IsFinite(o.Rotation))
        {
            Error(where, $"\"rotation\" is {Show(o.Rotation)}, not a finite number of degrees");
            ok = false;
        }
        // Stops at the first bad point, and is skipped if the object has already failed, so a long
        // polygon cannot flood the error list.
        for (int i = 0; i < o.Points.Count && ok; i++)
        {
            Vector2 p = o.Points[i];
            ok = Coordinate(where, $"point {i} x", p.X) && Coordinate(where, $"point {i} y", p.Y);
        }
        CheckProperties(o.Properties, where);
        return ok;
    }

    bool Coordinate(string where, string what, double v)
    {
        if (double.IsFinite(v) && Math.Abs(v) <= LevelLimits.MaxCoordinate) return true;
        Error(where, $"\"{what}\" is {Show(v)}: positions and sizes must be finite and within {LevelLimits.MaxCoordinate:N0} pixels");
        return false;
    }

    void CheckProperties(PropertySet properties, string where)
    {
        foreach (var p in properties.Items) CheckValue(where, p.Name, p.Value);
    }

    /// <summary>
    /// Recurses into class values with a dotted name, so member "speed" of "enemy" is reported as
    /// "enemy.speed". Kinds that match no case pass unchecked.
    /// </summary>
    void CheckValue(string where, string name, object? value)
    {
        switch (value)
        {
            case double d when !double.IsFinite(d) || Math.Abs(d) > LevelLimits.MaxNumber:
                Error(where, $"property \"{name}\" is {Show(d)}: numbers must be finite and within {LevelLimits.MaxNumber:N0}");
                break;
            // Converted to double first, because Math.Abs throws on long.MinValue.
            case long l when Math.Abs((double)l) > LevelLimits.MaxNumber:
                Error(where, $"property \"{name}\" is {l.ToString(CultureInfo.InvariantCulture)}: numbers must be within {LevelLimits.MaxNumber:N0}");
                break;
            case IReadOnlyDictionary<string, object?> members:
                foreach (var (member, inner) in members) CheckValue(where, $"{name}.{member}", inner);
                break;
        }
    }

    /// <summary>
    /// Six significant digits at most: 1234567.8 shows as 1.23457E+06.
    /// </summary>
    static string Show(double v) => double.IsNaN(v) ? "not a number" : double.IsInfinity(v) ? "infinite" : v.ToString("G6", CultureInfo.InvariantCulture);
}

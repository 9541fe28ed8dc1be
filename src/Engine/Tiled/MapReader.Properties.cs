/*
 * Reads the custom properties of layers, objects and tiles into a PropertySet. ReadProperties
 * walks the list, ReadValue turns one entry into a MapProperty according to its declared type, and
 * Members does the same for the inside of a class value. An entry that cannot be used is reported
 * and dropped, and the others are kept. CheckNumbers later judges the size of the numbers, so
 * ranges are not tested here.
 */
using System.Text.Json;

namespace ParasolRun.Engine.Tiled;

sealed partial class MapReader
{
    PropertySet ReadProperties(JsonElement owner, string where)
    {
        // Having no list is normal and gives the empty set without a message.
        if (!JsonValues.Has(owner, "properties", out var array)) return PropertySet.Empty;
        if (array.ValueKind != JsonValueKind.Array)
        {
            Error(where, "\"properties\" must be a list");
            return PropertySet.Empty;
        }
        var list = new List<MapProperty>();
        foreach (var p in array.EnumerateArray())
        {
            var name = JsonValues.String(p, "name");
            if (name.Length == 0)
            {
                Error(where, "has a property without a name");
                continue;
            }
            var kind = JsonValues.String(p, "type", "string");
            var custom = JsonValues.String(p, "propertytype");
            // When the key is absent, value keeps the kind Undefined, which ReadValue takes as
            // "not stated" and answers with the type's default.
            JsonValues.Has(p, "value", out var value);
            var read = ReadValue(name, kind, custom, value, where);
            if (read != null) list.Add(read);
        }
        return list.Count == 0 ? PropertySet.Empty : new PropertySet(list);
    }

    /// <summary>
    /// The boxed type of each value matters, since readers match on it: 0L for int, 0.0 for float
    /// and plain 0 for an object id. A plain 0 as the int default would slip past the long case in
    /// CheckValue.
    /// </summary>
    MapProperty? ReadValue(string name, string kind, string custom, JsonElement v, string where)
    {
        bool missing = v.ValueKind == JsonValueKind.Undefined;
        // Returns null so it can end a conditional expression. Call it only after the missing case
        // has been handled, because GetRawText throws on an Undefined element.
        MapProperty? Bad(string expected)
        {
            Error(where, $"property \"{name}\" ({kind}) must hold {expected}, not {v.GetRawText()}");
            return null;
        }
        switch (kind)
        {
            case "string" or "file":
                if (missing) return new MapProperty(name, kind == "file" ? PropertyKind.File : PropertyKind.String, "", custom);
                return v.ValueKind == JsonValueKind.String
                    ? new MapProperty(name, kind == "file" ? PropertyKind.File : PropertyKind.String, v.GetString()!, custom)
                    : Bad("text");
            case "int":
                if (missing) return new MapProperty(name, PropertyKind.Int, 0L, custom);
                // Fails for 2.5 and for numbers beyond 64 bits, which are reported instead of
                // being rounded.
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long l)
                    ? new MapProperty(name, PropertyKind.Int, l, custom)
                    : Bad("a whole number");
            case "float":
                if (missing) return new MapProperty(name, PropertyKind.Float, 0.0, custom);
                return v.ValueKind == JsonValueKind.Number ? new MapProperty(name, PropertyKind.Float, v.GetDouble(), custom) : Bad("a number");
            case "bool":
                if (missing) return new MapProperty(name, PropertyKind.Bool, false, custom);
                return v.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? new MapProperty(name, PropertyKind.Bool, v.GetBoolean(), custom)
                    : Bad("true or false");
            case "color":
                // An empty string means no colour was picked. The property is kept with a null
                // value, so it can still be told from one that is not there.
                if (missing || (v.ValueKind == JsonValueKind.String && v.GetString() == ""))
                    return new MapProperty(name, PropertyKind.Color, null, custom);
                return v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString()!, out var c)
                    ? new MapProperty(name, PropertyKind.Color, c, custom)
                    : Bad("a colour like \"#ffaa3300\"");
            case "object":
                if (missing) return new MapProperty(name, PropertyKind.Object, 0, custom);
                // Zero passes and means no object. Whether an object with that id exists is not
                // looked up here.
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int id) && id >= 0
                    ? new MapProperty(name, PropertyKind.Object, id, custom)
                    : Bad("an object id");
            case "class":
                if (missing) return new MapProperty(name, PropertyKind.Class, new Dictionary<string, object?>(), custom);
                // The members are not checked against a class definition; custom just records the
                // class name.
                return v.ValueKind == JsonValueKind.Object ? new MapProperty(name, PropertyKind.Class, Members(v), custom) : Bad("a table of members");
            default:
                // Dropped, not kept as text, so code asking for the property will not find it.
                Error(where, $"property \"{name}\" has the unknown type \"{kind}\"");
                return null;
        }
    }

    /// <summary>
    /// Members are read without a declared type, so the JSON kind decides: 3 becomes the double
    /// 3.0, and a colour or file stays a string. Lists and null both become null. A name that
    /// occurs twice keeps its last value.
    /// </summary>
    static Dictionary<string, object?> Members(JsonElement o)
    {
        var d = new Dictionary<string, object?>();
        foreach (var m in o.EnumerateObject())
            d[m.Name] = m.Value.ValueKind switch
            {
                JsonValueKind.String => m.Value.GetString(),
                JsonValueKind.Number => m.Value.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Object => Members(m.Value),
                _ => null,
            };
        return d;
    }
}

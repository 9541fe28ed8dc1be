/*
 * Fits a map property's value to the type of a component field. Convert tries its cases in order,
 * by field type and kind of value, and whatever no case takes ends in the mismatch message. The
 * problem text stays empty unless the conversion failed. CanSet, Convert and TypeName cover the
 * same types, so support for a new field type has to be added to all three.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tiled;

/// <summary>Converts a map property to the type of the component field it sets.</summary>
static class PropertyConversion
{
    /// <summary>The value to store, an <see cref="ObjectReference"/> for reference fields, or null with a problem.</summary>
    public static object? Convert(MapProperty p, Type field, out string problem)
    {
        problem = "";
        object? v = p.Value;
        if (field == typeof(float) && v is long or double) return (float)Number(v);
        if (field == typeof(double) && v is long or double) return Number(v);
        if (IsWhole(field) && v is long or double)
        {
            double d = Number(v);
            // A float property may set a whole-number field if it has no fraction: 3.0 becomes 3,
            // while 2.5 is refused.
            if (d != Math.Floor(d)) { problem = $"{Show(d)} is not a whole number"; return null; }
            // Two range checks meet here: the checked cast refuses what does not fit a long, and
            // ChangeType refuses what does not fit the field, such as 300 for a byte or -1 for a
            // uint.
            try { return System.Convert.ChangeType(checked((long)d), field, System.Globalization.CultureInfo.InvariantCulture); }
            catch (OverflowException) { problem = $"{Show(d)} is out of range for {TypeName(field)}"; return null; }
        }
        if (field == typeof(bool) && v is bool) return v;
        if (field == typeof(string) && p.Kind is PropertyKind.String or PropertyKind.File) return v;
        if (field.IsEnum) return ToEnum(p, field, ref problem);
        if (field == typeof(Color) && p.Kind == PropertyKind.Color)
        {
            if (v == null) problem = "no colour is picked";
            return v;
        }
        if (field == typeof(Vector2) && v is IReadOnlyDictionary<string, object?> members) return ToVector(members, ref problem);
        // The value must be a boxed int here, unlike number properties, which hold long or double;
        // unboxing another type would throw.
        if (IsReference(field) && p.Kind == PropertyKind.Object) return new ObjectReference((int)v!);
        problem = $"it is a {p.KindName} property, but the field is {TypeName(field)}";
        return null;
    }

    /// <summary>Whether some map property can set a field of this type.</summary>
    public static bool CanSet(Type t) =>
        t == typeof(float) || t == typeof(double) || IsWhole(t) || t == typeof(bool) || t == typeof(string)
        || t.IsEnum || t == typeof(Color) || t == typeof(Vector2) || IsReference(t);

    public static bool IsReference(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    static bool IsWhole(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint);

    /// <summary>
    /// Callers must have checked that the value is a long or a double, as the cast throws on
    /// anything else.
    /// </summary>
    static double Number(object? v) => v is long l ? l : (double)v!;

    static string Show(double d) => d.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static object? ToEnum(MapProperty p, Type field, ref string problem)
    {
        // TryParse also accepts digits, so "7" would pass without a member of that value;
        // IsDefined refuses it. Names must match in case.
        if (p.Value is string s && Enum.TryParse(field, s, ignoreCase: false, out var named) && Enum.IsDefined(field, named!)) return named;
        // The range is tested first because ToObject cuts off high bits: for an enum stored as
        // int, 4294967296 would turn into 0.
        if (p.Value is long l && l is >= int.MinValue and <= int.MaxValue && Enum.IsDefined(field, Enum.ToObject(field, l))) return Enum.ToObject(field, l);
        problem = $"{(p.Value is string t ? $"\"{t}\"" : p.Value)} is not one of {string.Join(", ", Enum.GetNames(field))}";
        return null;
    }

    static object? ToVector(IReadOnlyDictionary<string, object?> members, ref string problem)
    {
        // A member left out stays 0, so x = 1.5 alone gives (1.5, 0). Members must be floats; an
        // int value is refused even under the right name.
        float x = 0, y = 0;
        foreach (var (name, value) in members)
        {
            if (name is not ("x" or "y") || value is not double d)
            {
                problem = $"a Vector2 has the float members x and y only, not \"{name}\"";
                return null;
            }
            if (name == "x") x = (float)d; else y = (float)d;
        }
        return new Vector2(x, y);
    }

    /// <summary>
    /// Each phrase has to read on after "the field is" in Convert's message. The last one is for
    /// types CanSet refuses.
    /// </summary>
    public static string TypeName(Type t)
    {
        if (t == typeof(float) || t == typeof(double)) return "a number (float)";
        if (IsWhole(t)) return "a whole number (int)";
        if (t == typeof(bool)) return "true or false (bool)";
        if (t == typeof(string)) return "text (string)";
        if (t.IsEnum) return $"one of {string.Join(", ", Enum.GetNames(t))}";
        if (t == typeof(Color)) return "a colour (color)";
        if (t == typeof(Vector2)) return "a Vector2 (class property with x and y)";
        if (IsReference(t)) return "a reference to another object (object)";
        return $"of type {t.Name}, which no map property can set";
    }
}

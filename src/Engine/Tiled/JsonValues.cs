using System.Text.Json;

namespace ParasolRun.Engine.Tiled;

/// <summary>Lenient reads of optional JSON members: a missing or mistyped member gives the fallback.</summary>
static class JsonValues
{
    public static bool Has(JsonElement o, string key, out JsonElement value)
    {
        value = default;
        return o.ValueKind == JsonValueKind.Object && o.TryGetProperty(key, out value);
    }

    public static string String(JsonElement o, string key, string fallback = "") =>
        Has(o, key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    public static double Number(JsonElement o, string key, double fallback = 0) =>
        Has(o, key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : fallback;

    public static int Int(JsonElement o, string key, int fallback = 0) =>
        Has(o, key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : fallback;

    public static bool Bool(JsonElement o, string key, bool fallback = false) =>
        Has(o, key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : fallback;

    public static IEnumerable<JsonElement> Array(JsonElement o, string key) =>
        Has(o, key, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : Enumerable.Empty<JsonElement>();

    /// <summary>The object's class: "type" as most editor versions write it, "class" as 1.9 did.</summary>
    public static string ClassName(JsonElement o)
    {
        var t = String(o, "type");
        return t.Length > 0 ? t : String(o, "class");
    }

    /// <summary>The first line of a parser message, without its position suffix.</summary>
    public static string Describe(JsonException e)
    {
        var m = e.Message;
        int cut = m.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = m.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut >= 0 ? m[..cut] : m).Trim();
    }
}

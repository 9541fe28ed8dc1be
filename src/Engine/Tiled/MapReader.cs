/*
 * Reads one map from JSON, given as text or as UTF-8 bytes, into a TiledMap or a list of faults.
 * Both public overloads parse and then hand over to the private Read, which checks the header,
 * sets up the coordinates, reads tilesets and layers, and finally checks the numbers. Faults
 * gather in one shared list through Error, and Result gives out the map only if that list is
 * empty. Lists and counters are not cleared between calls, so each reading needs its own
 * MapReader.
 */
using System.Text.Json;

namespace ParasolRun.Engine.Tiled;

/// <summary>One reading of one map: collects every fault it finds instead of stopping at the first.</summary>
sealed partial class MapReader
{
    readonly string fileName;
    readonly string folder;
    /// <summary>
    /// The map's own folder comes first, followed by the shared ones; ResolvePath hands them on as
    /// the folders a reference may lead to.
    /// </summary>
    readonly string[] allowedFolders;
    readonly List<string> errors = new();
    readonly List<Tileset> tilesets = new();
    /// <summary>
    /// Null until Read has accepted the map's size, so no object may be read before then.
    /// </summary>
    MapCoordinates coordinates = null!;
    bool infiniteReported;

    public MapReader(string fileName, string folder, TiledReadOptions options)
    {
        this.fileName = fileName;
        this.folder = folder;
        allowedFolders = options.SharedFolders.Prepend(folder).ToArray();
    }

    /// <summary>
    /// With a place: beach.json: map: "width" must be a whole number above 0. An empty place drops
    /// the middle part.
    /// </summary>
    void Error(string where, string what) => errors.Add(where.Length > 0 ? $"{fileName}: {where}: {what}" : $"{fileName}: {what}");

    public TiledReadResult Read(string text)
    {
        // The document is disposed on return, so the TiledMap must not keep any JsonElement from
        // it.
        using var doc = Parse(text, fileName, out var problem);
        return Read(doc, problem);
    }

    public TiledReadResult Read(ReadOnlyMemory<byte> utf8)
    {
        // JsonDocument reads from the caller's memory without copying it, so the bytes must not
        // change until this returns.
        using var doc = Parse(utf8, fileName, out var problem);
        return Read(doc, problem);
    }

    TiledReadResult Read(JsonDocument? doc, string problem)
    {
        // Parse is static and cannot record its fault, so the message, which already begins with
        // the file name, is returned directly.
        if (doc == null) return new TiledReadResult(null, new[] { problem });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            Error("", "is not a map (the file holds no JSON object)");
            return Result(null);
        }
        // Stops here, as a tileset would otherwise draw misleading complaints about orientation
        // and size.
        if (JsonValues.String(root, "type") == "tileset")
        {
            Error("", "is a tileset, not a map");
            return Result(null);
        }

        var orientation = JsonValues.String(root, "orientation");
        // Carries on after the error, so the remaining header faults are reported in the same
        // pass.
        if (orientation != "orthogonal")
            Error("", $"unsupported orientation \"{orientation}\": the game reads orthogonal maps only");
        if (JsonValues.Bool(root, "infinite")) ReportInfinite();

        // All four are read before any is judged, and the return waits until the properties are
        // read too, so one pass names every bad size.
        int width = PositiveInt(root, "width", "map"), height = PositiveInt(root, "height", "map");
        int tileWidth = PositiveInt(root, "tilewidth", "map"), tileHeight = PositiveInt(root, "tileheight", "map");
        var properties = ReadProperties(root, "map");
        float originY = 0;
        if (properties.Find("originY") is { } o)
        {
            // Whole numbers count as well: 3 arrives as a long and becomes 3.0. Without the
            // property the origin stays 0.
            if (o.Value is long or double) originY = (float)properties.GetNumber("originY");
            else Error("map property \"originY\"", $"must be a float (the world y of the map's bottom edge), not a {o.KindName}");
        }
        if (width <= 0 || height <= 0 || tileWidth <= 0 || tileHeight <= 0) return Result(null);
        if (!WithinMapLimits(width, height)) return Result(null);
        // Must precede ReadLayers, where objects ask it for their placement. Tilesets come before
        // layers too, since tile ids are looked up in them.
        coordinates = new MapCoordinates(tileWidth, tileHeight, height, originY);

        ReadTilesets(root);
        var layers = ReadLayers(root, "");
        var map = new TiledMap
        {
            FileName = fileName,
            Folder = folder,
            Width = width,
            Height = height,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            Properties = properties,
            Tilesets = tilesets.ToArray(),
            Layers = layers,
            Coordinates = coordinates,
        };
        // Runs even if errors exist already, to add its own before Result decides.
        CheckNumbers(map);
        return Result(map);
    }

    /// <summary>
    /// Whoever passes null must have recorded an error first, or the result would hold neither a
    /// map nor a reason.
    /// </summary>
    TiledReadResult Result(TiledMap? map) => errors.Count == 0 ? new(map, Array.Empty<string>()) : new(null, errors.ToArray());

    /// <summary>Parses JSON, or gives a message with the 1-based line of the fault.</summary>
    /// <summary>The text of a file the map refers to, or null with the fault recorded; <paramref name="subject"/> leads the message.</summary>
    string? ReadReferenced(string path, string where, string subject)
    {
        var text = BoundedFile.ReadText(path, LevelLimits.MaxReferencedBytes, out var problem);
        // The path is added only when the problem text matches exactly, so this depends on the
        // wording BoundedFile uses. The subject is joined without a space and must bring its own
        // separator.
        if (text == null)
            Error(where, problem == "cannot be found" ? $"{subject}cannot be found (looked for {path})" : $"{subject}{problem}");
        return text;
    }

    static JsonDocument? Parse(string text, string name, out string problem) =>
        Parse(() => JsonDocument.Parse(text), name, out problem);

    static JsonDocument? Parse(ReadOnlyMemory<byte> utf8, string name, out string problem) =>
        Parse(() => JsonDocument.Parse(utf8), name, out problem);

    /// <summary>
    /// Takes the parse as a delegate so that both input forms throw inside this one try. Exceptions
    /// other than JsonException pass through to the caller.
    /// </summary>
    static JsonDocument? Parse(Func<JsonDocument> parse, string name, out string problem)
    {
        problem = "";
        try
        {
            return parse();
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            problem = e.Message.Contains("depth", StringComparison.Ordinal)
                ? $"{name}:{line}: groups, objects or properties are nested too deeply to read: keep groups within {LevelLimits.MaxGroupDepth} levels"
                : $"{name}:{line}: malformed JSON: {JsonValues.Describe(e)}";
            return null;
        }
    }

    /// <summary>
    /// A missing key reads as -1 and so fails like 0 does. The bad value is still returned, and the
    /// caller must test it.
    /// </summary>
    int PositiveInt(JsonElement o, string key, string where)
    {
        int v = JsonValues.Int(o, key, -1);
        if (v <= 0) Error(where, $"\"{key}\" must be a whole number above 0");
        return v;
    }

    /// <summary>
    /// The flag limits this to one message however often it is called.
    /// </summary>
    void ReportInfinite()
    {
        if (infiniteReported) return;
        infiniteReported = true;
        Error("", "is an infinite map (its layers are stored in chunks); turn off \"Infinite\" in the map properties");
    }

    /// <summary>
    /// Null means the path was refused and the error is already recorded, so the caller need not
    /// report it again.
    /// </summary>
    string? ResolvePath(string baseFolder, string written, string where, string what)
    {
        var full = LevelPaths.Resolve(baseFolder, written, allowedFolders, out var problem);
        if (full == null) Error(where, $"{what} {problem}");
        return full;
    }
}

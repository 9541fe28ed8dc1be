/*
 * Damages every campaign map 120 times and loads the results. Three mutants in four go through
 * MutateTree, which edits the parsed JSON and so keeps the text well formed, and the fourth
 * through MutateBytes, which edits characters and may break the syntax. A mutant that loads is
 * also built and measured against LevelLimits; a refused one must give errors that start with its
 * file name. Each map must produce both outcomes.
 */
using System.Text.Json.Nodes;
using ParasolRun.Engine;
using ParasolRun.Engine.Tiled;

namespace ParasolRun.Game.Tests.Levels;

/// <summary>
/// Random damage to the campaign maps: every mutant loads within the limits or is refused with
/// messages; the reader never fails inside (which the loader would report as an exception caught).
/// </summary>
public sealed class LevelReaderFuzzTests : IDisposable
{
    const int MutantsPerMap = 120;
    /// <summary>
    /// MutateTree puts this number in the tree and swaps its text for a raw number after
    /// serialising, so it must serialise exactly as spelled here and should not occur in a campaign
    /// map.
    /// </summary>
    const string Marker = "987654.321";

    readonly string folder = Directory.CreateTempSubdirectory("level-fuzz-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    public static TheoryData<string> Maps => new(CampaignLevels.Files().Select(Path.GetFileName)!);

    static readonly JsonNode?[] Replacements =
    [
        null, -1, 0, 1e30, -1e30, 2147483647, "text", true, new JsonArray(), new JsonObject(), 0.5, 100000,
    ];

    // numbers JSON can write but no game can use, put in as text after serialising
    static readonly string[] RawNumbers = ["1e999", "-1e999", "1e39", "1e308", "-0", "4294967296"];

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_mutant_of_a_campaign_map_loads_within_the_limits_or_is_refused_with_a_message(string map)
    {
        var original = File.ReadAllText(Path.Combine(LevelLoader.LevelsFolder, map));
        // Seeded from the map's name by arithmetic, because string.GetHashCode differs from run to
        // run; a failing mutant number therefore comes back with the same content while the map
        // and this code stay unchanged.
        var random = new Random(map.Aggregate(7, (h, c) => h * 31 + c));
        int loaded = 0, refused = 0;
        for (int i = 0; i < MutantsPerMap; i++)
        {
            string text = i % 4 == 3 ? MutateBytes(original, random) : MutateTree(original, random);
            var path = Path.Combine(folder, $"mutant{i}.tmj");
            File.WriteAllText(path, text);

            var result = LevelLoader.Load(path);

            Assert.DoesNotContain(result.Errors, e => e.Contains("could not be loaded", StringComparison.Ordinal));
            if (!result.Ok)
            {
                Assert.NotEmpty(result.Errors);
                Assert.All(result.Errors, e => Assert.StartsWith($"mutant{i}.tmj", e));
                refused++;
                continue;
            }
            var level = result.Template!.Build();
            var info = level.GetComponent<LevelInfo>()!;
            Assert.InRange(info.Map.Width, 1, LevelLimits.MaxColumns);
            Assert.InRange(info.Map.Height, 1, LevelLimits.MaxRows);
            Assert.InRange(level.GetComponentsInChildren<MapObjectInfo>(includeInactive: true).Count, 0, LevelLimits.MaxObjects);
            loaded++;
        }
        // the mutations must reach both outcomes, or they test nothing
        Assert.True(loaded > 0 && refused > 0, $"{loaded} loaded, {refused} refused");
    }

    static string MutateTree(string text, Random random)
    {
        var root = JsonNode.Parse(text)!;
        var nodes = new List<(JsonNode Parent, object Key)>();
        Collect(root, nodes);
        int edits = random.Next(1, 4);
        bool raw = false;
        for (int e = 0; e < edits && nodes.Count > 0; e++)
        {
            // The list was collected once, so a later edit may land in a branch that an earlier
            // one cut off and then changes nothing in the output. Array indexes stay valid, since
            // elements are replaced or appended and never removed.
            var (parent, key) = nodes[random.Next(nodes.Count)];
            int kind = random.Next(4);
            // A node can have one parent only, so the shared replacement is cloned before it goes
            // into the tree.
            if (kind == 0) { Set(parent, key, Replacements[random.Next(Replacements.Length)]?.DeepClone()); }
            else if (kind == 1) { Set(parent, key, JsonValue.Create(double.Parse(Marker, System.Globalization.CultureInfo.InvariantCulture))); raw = true; }
            else if (kind == 2 && parent is JsonObject o) o.Remove((string)key);
            else if (kind == 3 && parent is JsonArray a && a.Count > 0)
            {
                // copies of one element: stacked objects, repeated layers
                var item = a[(int)key];
                // Adds 1 to 49 copies, as the upper bound of Next is exclusive.
                for (int n = random.Next(1, 50); n > 0; n--) a.Add(item?.DeepClone());
            }
        }
        var written = root.ToJsonString();
        // Every marker in the text becomes the same raw number.
        return raw ? written.Replace(Marker, RawNumbers[random.Next(RawNumbers.Length)]) : written;
    }

    static void Set(JsonNode parent, object key, JsonNode? value)
    {
        if (parent is JsonObject o) o[(string)key] = value;
        else if (parent is JsonArray a) a[(int)key] = value;
    }

    static void Collect(JsonNode node, List<(JsonNode, object)> into)
    {
        if (node is JsonObject o)
            foreach (var (k, v) in o.ToList())
            {
                // Null members are recorded too, so they can be replaced, but there is nothing
                // below them to visit.
                into.Add((o, k));
                if (v != null) Collect(v, into);
            }
        else if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++)
            {
                into.Add((a, i));
                if (a[i] is { } v) Collect(v, into);
            }
    }

    static string MutateBytes(string text, Random random)
    {
        var chars = text.ToCharArray().ToList();
        for (int n = random.Next(1, 8); n > 0 && chars.Count > 0; n--)
        {
            int at = random.Next(chars.Count);
            switch (random.Next(3))
            {
                case 0: chars.RemoveAt(at); break;
                // The bounds 21 here and 9 below are the lengths of the two strings and must
                // change with them.
                case 1: chars[at] = "{}[],:\"0123456789e-.x"[random.Next(21)]; break;
                default: chars.Insert(at, "{}[],:\"9e"[random.Next(9)]); break;
            }
        }
        return new string(chars.ToArray());
    }
}

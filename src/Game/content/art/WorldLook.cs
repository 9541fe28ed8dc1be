using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>
/// The colours and shapes of one world of the campaign: its ground, planks, sky, hills and trees.
/// World 1 keeps the names the pictures always had; the others paint the same pieces again under
/// names ending in "_w2", "_w3".
/// </summary>
public sealed record WorldLook(
    int Number, string Title,
    Color Grass, Color GrassLight, Color GrassDark, Color Dirt, Color DirtDark, Color Pebble, Color Wood,
    Color SkyTop, Color SkyBottom, Color Sun, Color CloudShadow,
    Color HillBack, Color HillBackDark, Color HillFar, Color HillFarDark, Color HillDot,
    Color Leaf, Color LeafAlt, Color Trunk, Color Fruit, Color Bush, Color FieldTop, Color FieldBottom,
    bool Pines)
{
    public static readonly WorldLook Meadow = new(1, "Sunny Meadows",
        Palette.Grass, Palette.GrassLight, Palette.GrassDark, Palette.Dirt, Palette.DirtDark, Palette.Stone, Palette.Wood,
        Palette.SkyTop, Palette.SkyBottom, Palette.Hex("#FFF3B0"), Palette.Hex("#7CC3F5"),
        Palette.Hex("#B5E6D6"), Palette.Hex("#9AD8C6"), Palette.HillFar, Palette.HillFarDark, Palette.Hex("#6DBFA9"),
        Palette.TreeLeaf, Palette.Hex("#52C96B"), Palette.TreeTrunk, Palette.Red, Palette.Hex("#4CC763"), Palette.Hex("#59C658"), Palette.Hex("#3FA94F"),
        Pines: false);

    public static readonly WorldLook Canyon = new(2, "Autumn Canyon",
        Palette.Hex("#E8B23A"), Palette.Hex("#FFE07A"), Palette.Hex("#B9791F"), Palette.Hex("#C8603F"), Palette.Hex("#8A3A26"), Palette.Hex("#F2CFA8"), Palette.Hex("#8C5A3C"),
        Palette.Hex("#F59A5B"), Palette.Hex("#FFE2B8"), Palette.Hex("#FFF6D8"), Palette.Hex("#E8926A"),
        Palette.Hex("#F0B98E"), Palette.Hex("#E2A277"), Palette.Hex("#D9835A"), Palette.Hex("#C06B47"), Palette.Hex("#B8613F"),
        Palette.Hex("#E2672E"), Palette.Hex("#F2A93B"), Palette.Hex("#6E4330"), Palette.Hex("#8E2F2F"), Palette.Hex("#D8853A"), Palette.Hex("#D99A45"), Palette.Hex("#B9722F"),
        Pines: false);

    public static readonly WorldLook Frost = new(3, "Frosty Peaks",
        Palette.Hex("#F4FAFF"), Palette.Hex("#FFFFFF"), Palette.Hex("#A9C8E8"), Palette.Hex("#6E7FA8"), Palette.Hex("#454F78"), Palette.Hex("#C9D6F0"), Palette.Hex("#7C8FB5"),
        Palette.Hex("#3B4B8F"), Palette.Hex("#B9C9F2"), Palette.Hex("#F0F4FF"), Palette.Hex("#8E9BD0"),
        Palette.Hex("#C7D3F2"), Palette.Hex("#AEBDE6"), Palette.Hex("#8FA3D6"), Palette.Hex("#7288C2"), Palette.Hex("#FFFFFF"),
        Palette.Hex("#2F7A6B"), Palette.Hex("#3C8F7C"), Palette.Hex("#5A4438"), Palette.Hex("#FFFFFF"), Palette.Hex("#4E8E84"), Palette.Hex("#E6F0FF"), Palette.Hex("#B8CBEA"),
        Pines: true);

    public static IReadOnlyList<WorldLook> All { get; } = [Meadow, Canyon, Frost];

    /// <summary>The look of a world; a number past the last world wraps round.</summary>
    public static WorldLook Of(int world) => All[(Math.Max(1, world) - 1) % All.Count];

    /// <summary>The picture name of a piece in this world: "ground_top", "ground_top_w2" ...</summary>
    public string Name(string piece) => Number == 1 ? piece : $"{piece}_w{Number}";
}


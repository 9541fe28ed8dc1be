namespace ParasolRun.Game.Content.Art;

/// <summary>Which ground piece a solid cell shows, from which of its four neighbours are solid ground too.</summary>
public static class GroundTiles
{
    public static string NameFor(bool up, bool down, bool left, bool right)
    {
        if (!left && !right && !up && !down) return "ground_single";
        string row = !up ? "top" : !down ? "bottom" : "";
        // a column one cell wide has no pieces of its own; the middle column fits it best
        string col = left == right ? "" : !left ? "left" : "right";
        return (row, col) switch
        {
            ("", "") => "ground_middle",
            ("", _) => "ground_" + col,
            (_, "") => "ground_" + row,
            _ => $"ground_{row}_{col}",
        };
    }
}

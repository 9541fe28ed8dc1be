namespace ParasolRun.Game;

/// <summary>What the map calls each world.</summary>
public static class WorldNames
{
    static readonly string[] Names = { "Sunny Meadow", "Whispering Woods", "Cloud Peaks" };

    public static string Of(int world) => world >= 1 && world <= Names.Length ? Names[world - 1] : "Faraway";
}

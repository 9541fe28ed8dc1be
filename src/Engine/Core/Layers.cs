namespace ParasolRun.Engine;

/// <summary>The table of named layers (32 slots). Index 0 is "Default"; the game names the rest.</summary>
public static class Layers
{
    static readonly string?[] names = new string?[32];
    static readonly object gate = new();

    static Layers() => names[0] = "Default";

    /// <summary>Gives names to the next free slots; names already present keep their index.</summary>
    public static void Define(params string[] layerNames)
    {
        lock (gate)
        {
            foreach (var n in layerNames)
            {
                if (Array.IndexOf(names, n) >= 0) continue;
                int free = Array.IndexOf(names, null);
                if (free < 0) throw new InvalidOperationException("All 32 layers are named.");
                names[free] = n;
            }
        }
    }

    /// <summary>Layer index by name, or -1 for an unknown name.</summary>
    public static int IndexOf(string name) => Array.IndexOf(names, name);

    public static string? NameOf(int index) => index is >= 0 and < 32 ? names[index] : null;

    /// <summary>A mask with one bit for each named layer; unknown names add nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = IndexOf(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}

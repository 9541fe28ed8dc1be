namespace ParasolRun.Game;

public static partial class GlobalValue
{
    /// <summary>The highest level reached in a world, saved under the world's number as decimal text (1 until something writes it).</summary>
    public static int WorldLevelReached(int world) => Get(Text(world), 1);
}

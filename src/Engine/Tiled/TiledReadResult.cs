namespace ParasolRun.Engine.Tiled;

/// <summary>The map, or why it cannot be used: one message per fault, each naming the file and the place.</summary>
public sealed record TiledReadResult(TiledMap? Map, IReadOnlyList<string> Errors)
{
    public bool Ok => Map != null && Errors.Count == 0;
}

namespace ParasolRun.Engine.Tiled;

/// <summary>The level as a template, or the messages that say why it cannot be built.</summary>
public sealed record LevelBuildResult(Template? Template, IReadOnlyList<string> Errors)
{
    public bool Ok => Template != null && Errors.Count == 0;

    /// <summary>The map as read, whenever the file could be read (its title and world are shown even if it cannot be built).</summary>
    public TiledMap? Map { get; init; }
}

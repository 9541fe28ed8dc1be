namespace ParasolRun.Engine.Tiled;

/// <summary>The level as a template, or the messages that say why it cannot be built.</summary>
public sealed record LevelBuildResult(Template? Template, IReadOnlyList<string> Errors)
{
    public bool Ok => Template != null && Errors.Count == 0;
}

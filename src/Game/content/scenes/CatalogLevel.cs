using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>One level of the level scene: its number, its title and its template (null when its file is broken).</summary>
public sealed record CatalogLevel(int Number, string Title, Template? Template, IReadOnlyList<string> Errors)
{
    /// <summary>The world whose look the level wears: the map's "world" property, else eight campaign levels a world.</summary>
    public int World { get; init; } = CampaignLevels.WorldOf(Number);
}

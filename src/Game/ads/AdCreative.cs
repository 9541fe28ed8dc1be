namespace ParasolRun.Game;

/// <summary>What an advertisement card shows: the game advertising its own levels and its shop.</summary>
public sealed record AdCreative(string Title, string Line, string Icon, string Action)
{
    public static readonly IReadOnlyList<AdCreative> All =
    [
        new("NEW LEVELS TO RUN", "Moving platforms, sky islands and bees are waiting on the map.", "icon_play", "OPEN THE MAP"),
        new("THE SHOP IS OPEN", "Trade your stars for extra lives and never stop running.", "icon_heart", "VISIT THE SHOP"),
        new("COLLECT THEM ALL", "Three big stars hide in every level. Can you find them?", "icon_star", "PLAY AGAIN"),
    ];
}

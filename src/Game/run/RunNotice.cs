namespace ParasolRun.Game;

/// <summary>Something the player must be told when the menu opens: what went wrong and what was done about it.</summary>
public sealed record RunNotice(string Title, string Message)
{
    public const string LevelTitle = "THIS LEVEL CANNOT BE PLAYED";
    public const string ProgressTitle = "SAVED PROGRESS WAS DAMAGED";

    public static RunNotice Level(string message) => new(LevelTitle, message);
}

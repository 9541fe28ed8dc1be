using System.Globalization;

namespace ParasolRun.LevelBot;

/// <summary>What the bot can do with the keys: jump and hold Space, tap S to drop, hold D to boost.</summary>
public enum MoveKind { Jump, Drop, Boost }

/// <summary>One decision of a plan: a key goes down on <see cref="Frame"/> and is held <see cref="Hold"/> frames.</summary>
public readonly record struct Move(int Frame, MoveKind Kind, int Hold)
{
    public int End => Frame + Math.Max(1, Hold);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Frame}:{(int)Kind}:{Hold}");

    public static Move Parse(string text)
    {
        var p = text.Split(':');
        return new Move(int.Parse(p[0], CultureInfo.InvariantCulture), (MoveKind)int.Parse(p[1], CultureInfo.InvariantCulture),
            int.Parse(p[2], CultureInfo.InvariantCulture));
    }
}

using System.Globalization;
using System.Text;
using ParasolRun.Engine;

namespace ParasolRun.LevelBot;

/// <summary>
/// An input sequence the bot tries: the tap of Space that starts the run, then its moves in
/// frame order. Plans are values; a change makes a new plan.
/// </summary>
public sealed class Plan
{
    /// <summary>The start screen waits for Space; the run starts on this frame, as in the hand-made scripts.</summary>
    public const int StartFrame = 10;

    /// <summary>The first frame a move can use: the start tap must be released first.</summary>
    public const int FirstMoveFrame = StartFrame + 2;

    public static readonly Plan Empty = new([]);

    public Plan(IReadOnlyList<Move> moves) => Moves = moves;

    public IReadOnlyList<Move> Moves { get; }

    /// <summary>This plan with one more move, or null when it would press a key that is still held.</summary>
    public Plan? With(Move move)
    {
        if (move.Frame < FirstMoveFrame || move.Hold < 1) return null;
        foreach (var m in Moves)
            if (SameKey(m, move) && move.Frame <= m.End && m.Frame <= move.End) return null;
        var list = Moves.Append(move).OrderBy(m => m.Frame).ThenBy(m => m.Kind).ToList();
        return new Plan(list);
    }

    public Plan Without(Move move) => new(Moves.Where(m => m != move).ToList());

    /// <summary>This plan with one move replaced, or null when the replacement clashes.</summary>
    public Plan? Replace(Move old, Move replacement) => Without(old).With(replacement);

    // Space jumps, S drops and D boosts never share a key
    static bool SameKey(Move a, Move b) => a.Kind == b.Kind;

    public ScriptedInput ToInput()
    {
        var input = new ScriptedInput().Tap(StartFrame, Key.Space);
        foreach (var m in Moves)
        {
            var key = KeyOf(m.Kind);
            if (m.Kind == MoveKind.Drop) input.Tap(m.Frame, key);
            else input.Down(m.Frame, key).Up(m.End, key);
        }
        return input;
    }

    static Key KeyOf(MoveKind kind) => kind switch { MoveKind.Jump => Key.Space, MoveKind.Drop => Key.S, _ => Key.D };

    /// <summary>The plan as an input script; <paramref name="xAt"/> gives the character's x on a frame for the comments.</summary>
    public string ToScript(string header, Func<int, float?>? xAt = null)
    {
        var sb = new StringBuilder();
        foreach (var line in header.Split('\n')) sb.Append("# ").Append(line).Append('\n');
        sb.Append(CultureInfo.InvariantCulture, $"{StartFrame} down Space  # start the run\n");
        sb.Append(CultureInfo.InvariantCulture, $"{StartFrame + 1} up Space\n");
        foreach (var m in Moves)
        {
            string at = xAt?.Invoke(m.Frame) is float x ? string.Create(CultureInfo.InvariantCulture, $"  # x {x:0.0}") : "";
            switch (m.Kind)
            {
                case MoveKind.Drop:
                    sb.Append(CultureInfo.InvariantCulture, $"{m.Frame} tap S{at}\n");
                    break;
                default:
                    string key = m.Kind == MoveKind.Jump ? "Space" : "D";
                    sb.Append(CultureInfo.InvariantCulture, $"{m.Frame} down {key}{at}\n");
                    sb.Append(CultureInfo.InvariantCulture, $"{m.End} up {key}\n");
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>The plan's moves in one line, for the workers' pipe.</summary>
    public string Encode() => string.Join(',', Moves);

    public static Plan Decode(string text) =>
        text.Length == 0 ? Empty : new Plan(text.Split(',').Select(Move.Parse).ToList());

    public override string ToString() => Encode();
}

using System.Globalization;
using System.Numerics;

namespace ParasolRun.LevelBot;

/// <summary>
/// What one simulated run of a plan did. <see cref="EndFrame"/> is the frame the run ended on
/// (won, died, got stuck); <see cref="BigStars"/> has a bit for each big star taken, in the order
/// <see cref="StarPositions"/> lists them. <see cref="Xs"/> (the character's x on every frame) and
/// the star positions are filled only when asked for.
/// </summary>
public sealed record RunOutcome(RunResult Result, int EndFrame, float X, int BigStars, int Stars)
{
    public float[] Xs { get; init; } = [];
    public Vector2[] StarPositions { get; init; } = [];

    public int BigStarCount => BitOperations.PopCount((uint)BigStars);
    public bool Won => Result == RunResult.Won;

    /// <summary>The character's x on a frame, when the run tracked it.</summary>
    public float? XAt(int frame) => frame >= 1 && frame <= Xs.Length ? Xs[frame - 1] : null;

    /// <summary>The first frame on which the character's x reached <paramref name="x"/>, or null.</summary>
    public int? FrameAt(float x)
    {
        for (int i = 0; i < Xs.Length; i++) if (Xs[i] >= x) return i + 1;
        return null;
    }

    public string Encode()
    {
        var inv = CultureInfo.InvariantCulture;
        string xs = string.Join(',', Xs.Select(x => x.ToString("0.###", inv)));
        string stars = string.Join(',', StarPositions.Select(p => string.Create(inv, $"{p.X:0.###};{p.Y:0.###}")));
        return string.Create(inv, $"{(int)Result}|{EndFrame}|{X:0.####}|{BigStars}|{Stars}|{xs}|{stars}");
    }

    public static RunOutcome Decode(string text)
    {
        var inv = CultureInfo.InvariantCulture;
        var p = text.Split('|');
        var xs = p[5].Length == 0 ? [] : p[5].Split(',').Select(s => float.Parse(s, inv)).ToArray();
        var stars = p[6].Length == 0 ? [] : p[6].Split(',').Select(s =>
        {
            var xy = s.Split(';');
            return new Vector2(float.Parse(xy[0], inv), float.Parse(xy[1], inv));
        }).ToArray();
        return new RunOutcome((RunResult)int.Parse(p[0], inv), int.Parse(p[1], inv), float.Parse(p[2], inv),
            int.Parse(p[3], inv), int.Parse(p[4], inv)) { Xs = xs, StarPositions = stars };
    }
}

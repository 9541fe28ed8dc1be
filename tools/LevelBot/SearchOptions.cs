namespace ParasolRun.LevelBot;

/// <summary>How hard the bot looks. The defaults find a win on a campaign level in well under a minute on eight cores.</summary>
public sealed record SearchOptions
{
    /// <summary>Plans expanded each round (the beam).</summary>
    public int Beam { get; init; } = 8;

    /// <summary>
    /// A second beam tried when the first finds no win (0: none). Wide and narrow beams get
    /// trapped on different levels, so trying both wins more levels than either alone.
    /// </summary>
    public int FallbackBeam { get; init; } = 3;

    /// <summary>Each beam gives up after this many simulated runs.</summary>
    public int MaxRuns { get; init; } = 6000;

    /// <summary>A run longer than this is out of time (a long level with a margin).</summary>
    public int MaxFrames { get; init; } = 150 * 60;

    /// <summary>After the first win, rounds spent looking for a run with more big stars before stopping.</summary>
    public int StarRounds { get; init; } = 12;

    /// <summary>Frames before a failure in which a new key press is tried.</summary>
    public int Window { get; init; } = 90;

    /// <summary>How long a jump key is held: a hop, a full jump, a glide of a few lengths.</summary>
    public IReadOnlyList<int> Holds { get; init; } = [4, 12, 24, 40, 70, 110, 170, 260];
}

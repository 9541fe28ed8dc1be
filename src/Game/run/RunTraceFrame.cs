namespace ParasolRun.Game;

/// <summary>
/// What one frame of a run looked like, for traces and level checks. Values the scene does not
/// have yet (no character, no energy bar) are null.
/// </summary>
public sealed record RunTraceFrame
{
    public int frame { get; init; }
    public float time { get; init; }
    public string scene { get; init; } = "";
    public string? state { get; init; }
    public int level { get; init; }
    public float? x { get; init; }
    public float? y { get; init; }
    public float? bottom { get; init; }
    public float? vx { get; init; }
    public float? vy { get; init; }
    public bool? below { get; init; }
    public bool? above { get; init; }
    public bool? left { get; init; }
    public bool? right { get; init; }
    public int? faceDir { get; init; }
    public bool? boost { get; init; }
    public bool? jumpDown { get; init; }
    public bool? parasol { get; init; }
    public bool? hold { get; init; }
    public float? camX { get; init; }
    public float? camY { get; init; }
    public int stars { get; init; }
    public int lives { get; init; }
    public int? bigStars { get; init; }
    public int? energy { get; init; }
    public string? type { get; init; }
    public string? panel { get; init; }
    public string? focus { get; init; }

    /// <summary>The visible buttons, listed only when the trace asks for the UI; null otherwise.</summary>
    public IReadOnlyList<TraceButton>? buttons { get; init; }

    /// <summary>Animals freed in this run.</summary>
    public int? animals { get; init; }
    public string? tutorial { get; init; }
    public float? alien { get; init; }
    public int rockets { get; init; }

    /// <summary>The ghost's x when a ghost runs beside the player; null otherwise.</summary>
    public float? ghostX { get; init; }
}

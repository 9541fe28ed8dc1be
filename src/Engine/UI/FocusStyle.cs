namespace ParasolRun.Engine;

/// <summary>How the focused button is marked: a rounded halo around it, gently pulsing.</summary>
public sealed record FocusStyle
{
    public Color Color { get; init; } = new(1f, 0.86f, 0.25f);
    public Color Glow { get; init; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>Pixels the halo reaches beyond the button.</summary>
    public float Width { get; init; } = 6f;

    /// <summary>Pulses per second; 0 keeps it steady.</summary>
    public float Pulse { get; init; } = 1.2f;
}

namespace ParasolRun.Game.Content.Art;

/// <summary>One frame of the bird: where the wings are, how the body bobs and what the face shows.</summary>
sealed record BirdPose
{
    /// <summary>Wing angle in degrees: negative raises the wings, positive beats them down.</summary>
    public float Wing { get; init; }
    public float Dy { get; init; }
    public float Tilt { get; init; }
    public float SquashY { get; init; } = 1;
    public bool Hurt { get; init; }
    public bool Blink { get; init; }
    /// <summary>Loose feathers drifting away, 0 for none.</summary>
    public float Feathers { get; init; }
}

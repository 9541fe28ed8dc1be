namespace ParasolRun.Game;

/// <summary>
/// A recorded run of the character, frame by frame from the moment the run started: what a
/// ghost replays beside the player. <see cref="Won"/> tells whether it reached the finish.
/// </summary>
public sealed class GhostPath(IReadOnlyList<GhostFrame> frames, bool won)
{
    public const int FramesPerSecond = 60;

    public IReadOnlyList<GhostFrame> Frames { get; } = frames;
    public bool Won { get; } = won;

    /// <summary>The first frame at or past <paramref name="x"/>: a retry from a checkpoint meets the ghost there.</summary>
    public int FirstFrameAt(float x)
    {
        for (int i = 0; i < Frames.Count; i++) if (Frames[i].Position.X >= x - 0.01f) return i;
        return Math.Max(0, Frames.Count - 1);
    }
}

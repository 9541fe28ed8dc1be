using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Art;

/// <summary>A named frame sequence with its playback rate.</summary>
public sealed record SpriteAnimation(string Name, IReadOnlyList<Sprite> Frames, float FramesPerSecond, bool Loop)
{
    public float Duration => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown <paramref name="time"/> seconds after the start: wraps when looping, else holds the last.</summary>
    public Sprite FrameAt(float time)
    {
        int i = (int)MathF.Floor(MathF.Max(0, time) * FramesPerSecond);
        i = Loop ? i % Frames.Count : Math.Min(i, Frames.Count - 1);
        return Frames[i];
    }
}

namespace ParasolRun.Engine;

/// <summary>
/// A state of an <see cref="Animator"/>: a sequence of sprite frames played at
/// <see cref="FrameRate"/> (looping or holding the last frame), and/or a procedural pose called
/// every update with the animator and the seconds spent in the state.
/// </summary>
public sealed class AnimationState
{
    public AnimationState(string name) => Name = name;

    public string Name { get; }
    public Sprite[] Frames = Array.Empty<Sprite>();
    public float FrameRate = 12f;
    public bool Loop = true;

    /// <summary>Length of one play in seconds when there are no frames (poses); at least one frame otherwise.</summary>
    public float Duration = 1f;

    Action<Animator, float>? pose;

    public Action<Animator, float>? Pose
    {
        get => pose;
        set
        {
            pose = value;
            // a resting animator in this state must wake to show it
            Interlocked.Increment(ref posesGiven);
        }
    }

    static int posesGiven;
    internal static int PosesGiven => Volatile.Read(ref posesGiven);

    /// <summary>Seconds of one play of the state.</summary>
    public float Length => Frames.Length > 0 ? Frames.Length / MathF.Max(0.001f, FrameRate) : MathF.Max(0.001f, Duration);

    internal readonly List<AnimatorTransition> Transitions = new();

    /// <summary>Gives the state another way out: an animator resting quiet in it (see Animator) must look again.</summary>
    internal void AddWayOut(AnimatorTransition t)
    {
        Transitions.Add(t);
        Interlocked.Increment(ref waysGiven);
    }

    static int waysGiven;
    internal static int WaysGiven => Volatile.Read(ref waysGiven);

    public Sprite? FrameAt(float seconds)
    {
        if (Frames.Length == 0) return null;
        int i = (int)MathF.Floor(seconds * FrameRate);
        if (i < 0) i = 0;
        i = Loop ? i % Frames.Length : Math.Min(i, Frames.Length - 1);
        return Frames[i];
    }

    public override string ToString() => Name;
}

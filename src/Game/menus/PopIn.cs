using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Makes an element pop when it appears: it starts large and settles to its size.</summary>
public sealed class PopIn : Component
{
    public float from = 1.8f;
    public float duration = 0.25f;

    float shownAt = -1;

    protected override void OnActivated()
    {
        shownAt = Time.Time;
        Transform.LocalScale = new Vector3(from, from, 1);
    }

    protected override void OnUpdate()
    {
        if (shownAt < 0) return;
        float t = Math.Clamp((Time.Time - shownAt) / duration, 0f, 1f);
        float ease = 1 - (1 - t) * (1 - t);
        float s = from + (1 - from) * ease;
        Transform.LocalScale = new Vector3(s, s, 1);
        if (t >= 1) shownAt = -1;
    }
}

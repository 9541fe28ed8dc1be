using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>A scale about a point applied to a pressed or hovered button and everything on it.</summary>
readonly record struct UIFeel(Vector2 Center, float Scale)
{
    public Rect Apply(Rect r)
    {
        if (Scale == 1f) return r;
        var p = Center + (r.Position - Center) * Scale;
        return new Rect(p.X, p.Y, r.Width * Scale, r.Height * Scale);
    }

    public UIFeel Then(Vector2 center, float scale)
    {
        if (scale == 1f) return this;
        if (Scale == 1f) return new UIFeel(center, scale);
        // nested feels: keep the outer centre and multiply
        return new UIFeel(Center, Scale * scale);
    }
}

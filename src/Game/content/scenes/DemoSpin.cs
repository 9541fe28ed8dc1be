using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Gently bobs its object: stars waiting to be picked up.</summary>
sealed class DemoSpin : Component
{
    float baseY = float.NaN;

    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        if (float.IsNaN(baseY)) baseY = p.Y;
        Transform.LocalPosition = p with { Y = baseY + 0.12f * MathF.Sin(Time.Time * 3f + p.X) };
    }
}

using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Turns and gently bobs its object: stars waiting to be picked up.</summary>
sealed class DemoSpin : Component
{
    public float DegreesPerSecond = 90f;
    float baseY = float.NaN;

    protected override void OnUpdate()
    {
        var p = Transform.LocalPosition;
        if (float.IsNaN(baseY)) baseY = p.Y;
        Transform.LocalPosition = p with { Y = baseY + 0.12f * MathF.Sin(Time.Time * 3f + p.X) };
        Transform.LocalScale = new System.Numerics.Vector3(MathF.Cos(Time.Time * DegreesPerSecond * MathF.PI / 180f), 1, 1);
    }
}

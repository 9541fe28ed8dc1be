using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Makes a warning sign beat while it shows, so it catches the eye at the edge of the view.</summary>
sealed class SignBeat : Component
{
    public float beatsPerSecond = 4;
    public float amount = 0.18f;

    float shown;

    protected override void OnActivated() => shown = 0;

    protected override void OnUpdate()
    {
        shown += Time.DeltaTime;
        float s = 1 + amount * MathF.Abs(MathF.Sin(shown * beatsPerSecond * MathF.PI));
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

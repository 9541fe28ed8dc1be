using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game.Content.Scenes;

/// <summary>Goes back and forth between two points with eased ends: a moving platform on its path line.</summary>
sealed class DemoPlatform : Component
{
    public Vector3 From, To;
    public float Seconds = 3f;

    protected override void OnUpdate()
    {
        float t = (Time.Time / Seconds) % 2f;
        if (t > 1f) t = 2f - t;
        float eased = t * t * (3 - 2 * t);
        Transform.Position = Vector3.Lerp(From, To, eased);
    }
}

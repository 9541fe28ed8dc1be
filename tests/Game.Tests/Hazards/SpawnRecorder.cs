using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>Writes where its copy came into the scene.</summary>
sealed class SpawnRecorder : Component
{
    public List<System.Numerics.Vector3>? log;

    protected override void OnStart() => log?.Add(Transform.Position);
}

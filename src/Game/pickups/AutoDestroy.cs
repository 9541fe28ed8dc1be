using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Removes a spawned effect <see cref="time"/> seconds after its first frame.</summary>
public sealed class AutoDestroy : Component
{
    public float time = 2;

    protected override void OnStart() => Destroy(Object, time);
}

namespace ParasolRun.Engine.Tests.Physics;

/// <summary>Hears touches, doing nothing with them: what makes a trigger one that counts.</summary>
sealed class TriggerListener : Component
{
    protected internal override void OnTriggerEnter(Collider other) { }
}

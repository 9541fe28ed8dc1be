using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Hazards;

/// <summary>Writes down, frame by frame, which colliders came into and left its trigger.</summary>
sealed class TouchLog : Component
{
    public readonly List<string> Lines = new();

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Time.FrameCount} enter {other.Object.Name}");

    protected override void OnTriggerExit(Collider other) => Lines.Add($"{Time.FrameCount} exit {other.Object.Name}");
}

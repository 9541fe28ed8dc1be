using ParasolRun.Engine;

namespace ParasolRun.Game.Tests.Contacts;

/// <summary>Counts the "Broken" messages its object receives.</summary>
sealed class BreakRecorder : Component
{
    public int Count;
    public void Broken() => Count++;
}

using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Shows the rate of the physics steps (inside a step the step time is the fixed interval).</summary>
public sealed class ShowFPS : Component
{
    public Text? txtFPS;
    public float DeltaTime;

    protected override void OnPhysicsStep()
    {
        DeltaTime = Time.DeltaTime;
        if (txtFPS != null && DeltaTime > 0) txtFPS.Content = (1f / DeltaTime).ToString("G7", CultureInfo.InvariantCulture);
    }
}

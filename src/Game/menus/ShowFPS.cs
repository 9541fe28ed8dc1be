using System.Globalization;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Shows the rate of the physics steps (inside a step the step time is the fixed interval).</summary>
public sealed class ShowFPS : Component
{
    public Text? txtFPS;
    public float DeltaTime;

    /// <summary>Shows the rate only while the debug overlay is on (F3).</summary>
    public bool onlyWithDebug;

    protected override void OnUpdate()
    {
        if (onlyWithDebug && txtFPS != null) txtFPS.Enabled = Graphics.Of(Runtime).Debug.Enabled;
    }

    protected override void OnPhysicsStep()
    {
        DeltaTime = Time.DeltaTime;
        if (txtFPS != null && DeltaTime > 0) txtFPS.Content = (1f / DeltaTime).ToString("G7", CultureInfo.InvariantCulture);
    }
}

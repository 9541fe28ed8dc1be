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
        // the text only when the rate changes: a new string every step is garbage every frame
        if (txtFPS != null && DeltaTime > 0 && DeltaTime != shownDeltaTime)
        {
            shownDeltaTime = DeltaTime;
            txtFPS.Content = (1f / DeltaTime).ToString("G7", CultureInfo.InvariantCulture);
        }
    }

    float shownDeltaTime;
}

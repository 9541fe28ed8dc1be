namespace ParasolRun.Engine;

/// <summary>
/// Runs scenes without a window: a fixed frame time, scripted input, no drawing and no sound,
/// as fast as the machine allows. Same inputs and seed give the same run.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Runtime runtime, float frameInterval = 1f / 60f)
    {
        Runtime = runtime;
        runtime.Time.FixedFrameInterval = frameInterval;
    }

    public Runtime Runtime { get; }

    /// <summary>Called after each frame's last step (traces).</summary>
    public Action<Runtime>? AfterFrame { get; set; }

    public void Run(int frames)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Runtime.Step();
            AfterFrame?.Invoke(Runtime);
        }
    }
}

using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Turns its object steadily about itself. The step is per frame, so it stands still while the game is paused.</summary>
public sealed partial class RotateAround : Component
{
    public enum Type { Clk = 0, CClk = 1 }

    public Type rotateType = Type.Clk;

    /// <summary>Degrees per frame; only its size counts, <see cref="rotateType"/> gives the direction.</summary>
    public float speed = 0.5f;

    protected override void OnUpdate()
    {
        if (Time.TimeScale == 0) return;
        float degrees = TurnPerFrame;
        if (RestingTurn(degrees))
        {
            Park(degrees);
            return;
        }
        Transform.Rotate(degrees);
        if (Enabled && MayRest()) rest.Begin(Transform);
    }

    float TurnPerFrame
    {
        get
        {
            float step = MathF.Abs(speed);
            return rotateType == Type.CClk ? step : -step;
        }
    }
}

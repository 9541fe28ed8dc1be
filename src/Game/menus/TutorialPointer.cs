using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>A ring that sits over an on-screen button and beats, so a tutorial card points at it.</summary>
public sealed class TutorialPointer : Component
{
    public LayoutRect? target;
    public Image? ring;

    protected override void OnUpdate()
    {
        if (target == null || ring == null || !target.IsAlive) return;
        var own = GetComponent<LayoutRect>();
        if (own == null) return;
        // unscaled: the beat goes on while the runner stands still
        float beat = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * 6);
        var r = target.ScreenRect;
        float size = MathF.Max(r.Width, r.Height) * (1.25f + 0.12f * beat);
        own.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), r.Center, new Vector2(size, size));
        ring.Color = ring.Color.WithAlpha(0.55f + 0.45f * beat);
        // hidden with its button, and while the button is not drawn (keyboard or gamepad play)
        ring.Enabled = target.Object.ActiveInHierarchy && target.GetComponent<Image>() is not { Enabled: false };
    }
}

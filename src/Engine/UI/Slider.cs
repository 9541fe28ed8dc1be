using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill image (its
/// fill amount follows the normalised value). Bars leave <see cref="PointerTarget.Interactable"/>
/// off; with it on, pressing and dragging sets the value along the slider's width.
/// </summary>
public sealed class Slider : PointerTarget
{
    float value;

    public Slider() => Interactable = false;

    public float MinValue = 0f;
    public float MaxValue = 1f;
    public Image? Fill;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : MinValue, MinValue, Math.Max(MinValue, MaxValue));
            bool changed = v != this.value;
            this.value = v;
            if (Fill != null) Fill.FillAmount = NormalizedValue;
            if (changed) ValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    protected internal override void PointerDown(Vector2 at) => PointerDrag(at);

    protected internal override void PointerDrag(Vector2 at)
    {
        if (!Interactable || Layout is not { } lr) return;
        var r = lr.ScreenRect;
        if (r.Width <= 0) return;
        Value = MinValue + Math.Clamp((at.X - r.X) / r.Width, 0f, 1f) * (MaxValue - MinValue);
    }
}

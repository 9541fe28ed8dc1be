/*
 * Polls the animator found on its own object for the live trigger, consumes it, then drives a
 * decaying sideways shake and colour fade from the elapsed time until position and colour are put
 * back.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>The lives counter's answer to the trigger "live": it shakes and flashes red as the last life goes.</summary>
public sealed class LivesShake : Component
{
    public float duration = 0.6f;
    public Color flash = MenuLook.Heart;

    Animator? animator;
    Text? text;
    Color rest;
    Vector2 home;
    /// <summary>
    /// Negative while no shake is running.
    /// </summary>
    float startedAt = -1;

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>();
        text = GetComponent<Text>();
        rest = text?.Color ?? Color.White;
    }

    protected override void OnUpdate()
    {
        var layout = GetComponent<LayoutRect>();
        if (animator != null && animator.IsTriggerSet(Menu_Gameover.LiveTrigger))
        {
            animator.ResetTrigger(Menu_Gameover.LiveTrigger);
            startedAt = Time.Time;
            if (layout != null) home = layout.AnchoredPosition;
        }
        if (startedAt < 0 || layout == null) return;
        float t = (Time.Time - startedAt) / duration;
        if (t >= 1)
        {
            startedAt = -1;
            layout.AnchoredPosition = home;
            if (text != null) text.Color = rest;
            return;
        }
        float fade = 1 - t;
        // Halfway through, t and fade are both 0.5: the swing stays within 5 units of home and the
        // text is midway between flash and its resting colour.
        layout.AnchoredPosition = home + new Vector2(MathF.Sin(t * 40) * 10 * fade, 0);
        if (text != null) text.Color = Color.Lerp(rest, flash, fade);
    }
}

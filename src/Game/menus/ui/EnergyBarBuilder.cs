/*
 * Assembles the star energy bar and returns the component that drives it. Build makes the track,
 * fill, hint and icon first, then hands the slider, icon transform and animator to
 * MainMenu_EnergyBar. IconStates gives the animator its parameters and states, and each state
 * draws through Pose, which sets both the icon's scale and the hint's visibility. Sprites may be
 * missing, in which case coloured rounded shapes take their place.
 */
using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// The energy bar at the top of the counters: a track that fills with arriving stars, the star
/// icon they fly to at its head, and a boost hint that shows while the bar is full.
/// </summary>
static class EnergyBarBuilder
{
    public static readonly Vector2 Size = new(360, 40);
    const float IconSize = 64, PulseTime = 0.18f;

    public static MainMenu_EnergyBar Build(UiBuilder ui, SceneObject panel)
    {
        var bar = ui.Element(panel, "EnergyBar", Anchors.Top, new Vector2(16, 30), Size);
        var back = ui.Sprite("ui_bar_back");
        bar.AddComponent<Image>(i =>
        {
            if (back != null) i.Sprite = back;
            else { i.Color = MenuLook.Pill; i.CornerRadius = Size.Y / 2; }
        });
        var fillArea = ui.Fill(bar, "Fill", 6);
        var fillArt = ui.Sprite("ui_bar_fill");
        var fill = fillArea.AddComponent<Image>(i =>
        {
            i.FillAmount = 0;
            // The fallback radius is 40 / 2 - 6 = 14: the track's radius of 20 less the inset of
            // 6, which keeps the two curves parallel. Change the inset and this number together.
            if (fillArt != null) i.Sprite = fillArt;
            else { i.Color = MenuLook.Star; i.CornerRadius = Size.Y / 2 - 6; }
        });
        var slider = bar.AddComponent<Slider>(s => s.Fill = fill);

        var hint = ui.Label(bar, "boostHint", "BOOST!  " + GameSettings.Prompt(Key.D), MenuLook.BodySize, MenuLook.Star, Anchors.Right, new Vector2(184, -2), new Vector2(170, 40), shadow: true);
        hint.Enabled = false;

        // centred pivot, so the icon swells about its middle
        var icon = new SceneObject("StarHeader");
        bar.AddChild(icon);
        icon.AddComponent<LayoutRect>().Set(Anchors.Left, Anchors.Left, Anchors.Center, new Vector2(-6, 0), new Vector2(IconSize, IconSize));
        var star = ui.Sprite("icon_star");
        icon.AddComponent<Image>(i =>
        {
            if (star != null) { i.Sprite = star; i.PreserveAspect = true; }
            else { i.Color = MenuLook.Star; i.CornerRadius = IconSize / 2; }
        });
        var anim = icon.AddComponent<Animator>();
        IconStates(anim, hint);

        return bar.AddComponent<MainMenu_EnergyBar>(e =>
        {
            e.slider = slider;
            e.StarHeader = icon.Transform;
            e.StarHeaderAnim = anim;
        });
    }

    /// <summary>A little swell for every arriving star; a steady throb and the hint while a boost is ready.</summary>
    static void IconStates(Animator anim, Text hint)
    {
        // The transitions below and Pose look these parameters up by name, so the strings must
        // stay the same in all of them.
        anim.Define("Collected", AnimatorParameterKind.Trigger).Define("allowBoost", AnimatorParameterKind.Bool);
        anim.AddState(new AnimationState("Idle") { Pose = (a, _) => Pose(a, hint, 1) });
        // The half sine starts and ends at scale 1 and peaks at 1.35 when t is 0.09. Min holds t /
        // PulseTime at 1, so a late frame cannot run into the negative half and shrink the icon.
        anim.AddState(new AnimationState("Collected")
        {
            Duration = PulseTime,
            Loop = false,
            Pose = (a, t) => Pose(a, hint, 1 + 0.35f * MathF.Sin(MathF.PI * MathF.Min(1, t / PulseTime))),
        });
        // Swings between 1.02 and 1.22, so a ready icon stays larger than an idle one, with two
        // full swings per unit of t.
        anim.AddState(new AnimationState("Ready") { Pose = (a, t) => Pose(a, hint, 1.12f + 0.1f * MathF.Sin(t * MathF.Tau * 2)) });

        // The transition to itself lets a star that arrives during a swell start the swell again.
        anim.AddAnyStateTransition("Collected", canTransitionToSelf: true, AnimatorCondition.Trigger("Collected"));
        // This condition and the next are opposites, so one of them holds whenever the swell ends
        // and the icon cannot stick in Collected.
        anim.AddTransition("Collected", "Ready", 1f, AnimatorCondition.If("allowBoost"));
        anim.AddTransition("Collected", "Idle", 1f, AnimatorCondition.IfNot("allowBoost"));
        anim.AddTransition("Idle", "Ready", AnimatorCondition.If("allowBoost"));
        anim.AddTransition("Ready", "Idle", AnimatorCondition.IfNot("allowBoost"));
    }

    static void Pose(Animator a, Text hint, float scale)
    {
        a.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The hint follows the parameter, not the state, so it can appear during a Collected swell
        // before Ready is reached.
        hint.Enabled = a.GetBool("allowBoost");
    }
}

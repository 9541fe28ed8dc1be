using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>Slides the settings card in from the right while the animator's "Show" is on, and out again.</summary>
public sealed class SettingsSlide : Component
{
    public Animator? animator;
    public LayoutRect? card;

    /// <summary>Dims the start menu while the card is in; a click on it closes the card.</summary>
    public SceneObject? shade;
    public float shownX = -24, hiddenX = 640;
    public float speed = 12;

    public bool Shown => animator != null && animator.GetBool("Show");

    protected override void OnUpdate()
    {
        if (card == null) return;
        float target = Shown ? shownX : hiddenX;
        var at = card.AnchoredPosition;
        // unscaled: the menu must move even when a paused level opened it
        float x = at.X + (target - at.X) * MathF.Min(1f, speed * Time.UnscaledDeltaTime);
        if (MathF.Abs(target - x) < 1) x = target;
        if (x != at.X) card.AnchoredPosition = new Vector2(x, at.Y);
        if (shade != null && shade.ActiveSelf != Shown) shade.SetActive(Shown);
        bool visible = Shown || x != hiddenX;
        if (card.Object.ActiveSelf != visible) card.Object.SetActive(visible);
    }
}

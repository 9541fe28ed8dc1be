using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The root of a screen-space UI: its object's tree is drawn over the world on the 1280x720
/// canvas, parents before children, in child order, so later siblings lie on top. Canvases with
/// a higher <see cref="SortingOrder"/> are drawn later. It also routes the pointer to buttons.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = Graphics.CanvasWidth;
    public const float Height = Graphics.CanvasHeight;

    public int SortingOrder;

    public static Rect Bounds => new(0, 0, Width, Height);

    protected internal override void OnActivated() => Graphics.Of(Runtime).AddCanvas(this);
    protected internal override void OnDeactivated() => Graphics.Of(Runtime).RemoveCanvas(this);

    protected internal override void OnUpdate() => UIPointer.Of(Runtime).Process();

    // the keys reach the UI after every component's own update has seen them, whatever the
    // order of objects: Space that starts a run from a menu is then never also its first jump
    protected internal override void OnLateUpdate() => UIFocus.Of(Runtime).Process();

    internal void DrawTree(IDrawSurface surface)
    {
        var focus = UIFocus.Of(Runtime);
        var ring = new FocusRing(focus.Focused, focus.Style, Runtime.Time.UnscaledTime);
        DrawNode(Object, surface, new UIFeel(Vector2.Zero, 1f), ring);
    }

    static void DrawNode(SceneObject obj, IDrawSurface surface, UIFeel feel, FocusRing ring)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        bool clipped = false;
        // the button's look applies to its own image too, whatever the component order
        if (obj.GetComponent<Button>() is { Enabled: true } button)
        {
            feel = button.Feel(feel, button == ring.Button);
            if (button == ring.Button) ring.Draw(surface, feel);
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case UIGraphic g:
                    g.DrawUI(surface, feel);
                    break;
                case RectMask m when m.GetComponent<LayoutRect>() is { } mr:
                    surface.PushClip(feel.Apply(mr.ScreenRect));
                    clipped = true;
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!IsOtherCanvas(children[i].Object)) DrawNode(children[i].Object, surface, feel, ring);
        if (clipped) surface.PopClip();
    }

    /// <summary>Every button in view, in drawing order: drawn, and not covered at its centre by a panel or another button.</summary>
    public static List<Button> VisibleButtons(Runtime runtime)
    {
        var list = new List<Button>();
        foreach (var canvas in Graphics.Of(runtime).Canvases)
            canvas.Walk(c => { if (c is Button { Layout: { } lr } b && lr.ScreenRect.Width > 0 && lr.ScreenRect.Height > 0) list.Add(b); });
        var pointer = UIPointer.Of(runtime);
        list.RemoveAll(b => pointer.TopAt(b.Layout!.ScreenRect.Center) != b);
        return list;
    }

    /// <summary>Visits the tree in drawing order (the pointer's hit test walks it the same way).</summary>
    internal void Walk(Action<Component> visit) => WalkNode(Object, visit);

    static void WalkNode(SceneObject obj, Action<Component> visit)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].Enabled && !comps[i].IsDestroyed) visit(comps[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!IsOtherCanvas(children[i].Object)) WalkNode(children[i].Object, visit);
    }

    // a canvas inside another one is drawn in its own turn, not twice
    static bool IsOtherCanvas(SceneObject o) => o.GetComponent<Canvas>() is { Enabled: true };
}

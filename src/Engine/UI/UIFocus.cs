using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// Keyboard and gamepad focus for every screen, once per frame after the frame's updates. The
/// topmost open <see cref="FocusScope"/> (the last drawn) takes the keys: Tab and Shift+Tab walk
/// its buttons in order, the arrow keys (d-pad, left stick) move to the nearest button that way,
/// Enter or Space (gamepad south) presses the focused one, Escape (gamepad east) goes back. In a
/// frame in which a panel opens or closes the keys do nothing more, so the press that opened a
/// panel does not also press one of its buttons, nor the press that closed one act on the panel
/// under it. Moving the pointer over a button moves the focus there too.
/// </summary>
public sealed class UIFocus
{
    readonly Runtime runtime;
    FocusScope? lastSeen;
    readonly List<Button> order = new();
    readonly Action<Component> collect;
    int processedFrame = -1, changedFrame = -1;
    FocusScope? top;
    Vector2 lastPointer;

    UIFocus(Runtime runtime)
    {
        this.runtime = runtime;
        collect = c => { if (c is FocusScope s) lastSeen = s; };
    }

    public static UIFocus Of(Runtime runtime)
    {
        var f = runtime.Services.Get<UIFocus>();
        if (f == null)
        {
            f = new UIFocus(runtime);
            runtime.Services.Set(f);
        }
        return f;
    }

    /// <summary>A panel opened or closed; the keys of this frame are spent.</summary>
    internal void PanelChanged() => changedFrame = runtime.Time.FrameCount;

    /// <summary>
    /// True when a panel opened or closed in this frame: its key has done its work, and a
    /// component with its own keys (pause on Escape) leaves this frame's press alone.
    /// </summary>
    public bool KeysSpent => changedFrame == runtime.Time.FrameCount;

    /// <summary>How every screen marks its focused button.</summary>
    public FocusStyle Style { get; set; } = new();

    /// <summary>The panel that takes the keys now, or null.</summary>
    public FocusScope? Active => top is { IsAlive: true } t && t.IsActiveAndEnabled ? t : null;

    /// <summary>The focused button of the panel on top, or null.</summary>
    public Button? Focused => Active?.Focused;

    internal void Process()
    {
        int frame = runtime.Time.FrameCount;
        if (frame == processedFrame) return;
        processedFrame = frame;
        var scope = top = FindTop();
        if (scope == null) return;
        Buttons(scope, order);
        // until the player moves it the focus is the default's, also while that is not shown yet:
        // a press meant for it must not land on a neighbour
        if (!scope.Moved || scope.Focused == null || !order.Contains(scope.Focused)) scope.Focused = Default(scope);
        FollowPointer(scope);
        // a panel opened or closed earlier in this frame: this frame's key made that happen
        if (KeysSpent) return;
        HandleKeys(scope);
    }

    void HandleKeys(FocusScope scope)
    {
        var input = runtime.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.GamepadEast))
        {
            scope.Back?.Invoke();
            return;
        }
        if (order.Count == 0) return;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (Pressed(Key.Tab)) Step(scope, shift ? -1 : 1);
        else if (Pressed(Key.Left)) Move(scope, new Vector2(-1, 0));
        else if (Pressed(Key.Right)) Move(scope, new Vector2(1, 0));
        else if (Pressed(Key.Up)) Move(scope, new Vector2(0, -1));
        else if (Pressed(Key.Down)) Move(scope, new Vector2(0, 1));
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) && scope.Focused is { } b) b.Click();
    }

    /// <summary>Seconds a held arrow or Tab waits before it repeats, and between repeats (real time: menus work while the game is paused).</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    Key repeating;
    double repeatAt;

    // a moving key counts when it goes down and, while held, at the repeat rate
    bool Pressed(Key key)
    {
        var input = runtime.Input;
        double now = runtime.Time.UnscaledTimeExact;
        if (input.GetKeyDown(key))
        {
            repeating = key;
            repeatAt = now + RepeatDelay;
            return true;
        }
        if (repeating != key || !input.GetKey(key)) return false;
        if (now + 1e-6 < repeatAt) return false;
        repeatAt += RepeatInterval;
        return true;
    }

    void Step(FocusScope scope, int by)
    {
        scope.Moved = true;
        int i = scope.Focused != null ? order.IndexOf(scope.Focused) : -1;
        scope.Focused = order[((i + by) % order.Count + order.Count) % order.Count];
    }

    /// <summary>
    /// The nearest button that lies that way (its centre past this button's edge), measured between
    /// the buttons' edges: a row just below wins over a button far below that happens to sit under
    /// the centre. Off-axis gaps count double; none that way keeps the focus.
    /// </summary>
    void Move(FocusScope scope, Vector2 dir)
    {
        if (scope.Focused?.Layout is not { } from) { scope.Focused = order[0]; scope.Moved = true; return; }
        var a = from.ScreenRect;
        Button? best = null;
        float bestScore = float.MaxValue, bestCentre = float.MaxValue;
        foreach (var b in order)
        {
            if (b == scope.Focused || b.Layout is not { } lr) continue;
            var r = lr.ScreenRect;
            bool horizontal = dir.X != 0;
            // its centre must clear this button's edge: a neighbour in the same row is not "up" for being a few pixels higher
            if (Vector2.Dot(r.Center - a.Center, dir) <= (horizontal ? a.Width : a.Height) / 2) continue;
            float along = horizontal
                ? (dir.X > 0 ? r.X - a.XMax : a.X - r.XMax)
                : (dir.Y > 0 ? r.Y - a.YMax : a.Y - r.YMax);
            float across = horizontal ? Gap(a.Y, a.YMax, r.Y, r.YMax) : Gap(a.X, a.XMax, r.X, r.XMax);
            float score = MathF.Max(0f, along) + 2f * across;
            float centre = Vector2.DistanceSquared(r.Center, a.Center);
            if (score < bestScore || (score == bestScore && centre < bestCentre))
            {
                bestScore = score;
                bestCentre = centre;
                best = b;
            }
        }
        if (best != null) { scope.Focused = best; scope.Moved = true; }
    }

    static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    void FollowPointer(FocusScope scope)
    {
        var at = runtime.Input.PointerPosition;
        bool moved = at != lastPointer;
        lastPointer = at;
        if (!moved) return;
        foreach (var b in order)
            if (b.IsHovered) { scope.Focused = b; scope.Moved = true; return; }
    }

    Button? Default(FocusScope scope)
    {
        if (scope.DefaultFocus is { } d && (order.Contains(d) || !scope.Moved)) return order.Contains(d) ? d : null;
        return order.Count > 0 ? order[0] : null;
    }

    FocusScope? FindTop()
    {
        // the last one drawn is on top
        lastSeen = null;
        var canvases = Graphics.Of(runtime).Canvases;
        for (int i = 0; i < canvases.Count; i++) canvases[i].Walk(collect);
        return lastSeen;
    }

    /// <summary>The buttons the keys reach in a panel, in drawing order: visible, interactable, not inside a nested panel.</summary>
    public static void Buttons(FocusScope scope, List<Button> into)
    {
        into.Clear();
        Collect(scope.Object, scope, into);
    }

    static void Collect(SceneObject obj, FocusScope scope, List<Button> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (obj.GetComponent<FocusScope>() is { Enabled: true } s && s != scope) return;
        if (obj.GetComponent<Button>() is { Enabled: true, Interactable: true } b && b.Layout is { } lr
            && lr.ScreenRect.Width > 0 && lr.ScreenRect.Height > 0) into.Add(b);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Object, scope, into);
    }
}

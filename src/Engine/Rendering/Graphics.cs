using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// The drawing side of one runtime: its cameras, renderers and UI canvases, and the frame's draw
/// in order (world sorted, then the debug overlay, then the canvases). Reached through
/// <see cref="Of"/>; a host calls <see cref="Draw"/> in the drawing phase.
/// </summary>
public sealed class Graphics
{
    public const int CanvasWidth = 1280;
    public const int CanvasHeight = 720;

    readonly Runtime runtime;
    readonly RendererIndex renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Canvas> canvases = new();
    readonly RenderQueue queue = new();
    long sequence;
    int effectSeeds;

    Graphics(Runtime runtime)
    {
        this.runtime = runtime;
        Debug = new DebugDraw(runtime);
    }

    public static Graphics Of(Runtime runtime)
    {
        var g = runtime.Services.Get<Graphics>();
        if (g == null)
        {
            g = new Graphics(runtime);
            runtime.Services.Set(g);
        }
        return g;
    }

    /// <summary>The first enabled camera marked main, or null when the scene has none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsMain) return c;
            return null;
        }
    }

    /// <summary>The enabled cameras of the scene.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The view of the main camera, or a view of the origin 5 units high when there is none.</summary>
    public View MainView => MainCamera?.View ?? new View(Vector2.Zero, 5f);

    public IReadOnlyList<Canvas> Canvases => canvases;
    public int RendererCount => renderers.Count;

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int LastDrawnCount { get; private set; }

    public DebugDraw Debug { get; }

    /// <summary>The colour behind everything when there is no camera.</summary>
    public Color ClearColor = Color.Black;

    /// <summary>Seeds for visual effects, derived from the run's seed so effects never draw from the game's own random numbers.</summary>
    internal int NextEffectSeed() => unchecked(runtime.Random.Seed * 7919 + ++effectSeeds);

    internal void AddRenderer(Renderer r)
    {
        if (r.Listed) return;
        r.Sequence = ++sequence;
        renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r) => renderers.Remove(r);

    internal void RendererMoved(Renderer r) => renderers.Moved(r);

    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        // stable by sorting order: insert after every canvas of the same or lower order
        int i = canvases.Count;
        while (i > 0 && canvases[i - 1].SortingOrder > c.SortingOrder) i--;
        canvases.Insert(i, c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    Rect? lastView, lastWakeView;

    // Sprites rest only a view's size away from the view. Those that moved are looked at every draw;
    // the others need looking for again only once the view has gone a quarter of the way, or
    // changed its size.
    void WakeNearView(Rect v)
    {
        lastView = v;
        if (lastWakeView is Rect w && w.Size == v.Size && MathF.Abs(w.X - v.X) < v.Width / 4 && MathF.Abs(w.Y - v.Y) < v.Height / 4)
        {
            runtime.Rest.WakeMoved(renderers, Near(v));
            return;
        }
        lastWakeView = v;
        runtime.Rest.WakeNear(renderers, Near(v));
    }

    /// <summary>Whether a renderer reaches near the last drawn view (never, before the first draw).</summary>
    internal bool NearView(Renderer r) => lastView is Rect v && (r.WorldBounds is not Rect b || b.Overlaps(Near(v)));

    // a view's width and height more on every side: a resting sprite is woken well before it shows
    static Rect Near(Rect v) => new(v.X - v.Width, v.Y - v.Height, 3 * v.Width, 3 * v.Height);

    /// <summary>Draws the frame: the world through the main camera, the debug overlay when on, then the UI.</summary>
    public void Draw(IDrawSurface surface)
    {
        var camera = MainCamera;
        var view = camera?.View ?? MainView;
        surface.Clear(camera?.BackgroundColor ?? ClearColor);
        WakeNearView(view.VisibleWorld);
        LastDrawnCount = queue.Draw(renderers, surface, view);
        if (Debug.Enabled) Debug.DrawWorld(surface, view);
        foreach (var canvas in canvases) canvas.DrawTree(surface);
        if (Debug.Enabled) Debug.DrawNote(surface);
    }
}

using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// What the view and the characters could see or reach this frame, looked at once a frame for
/// every resting mover (see <see cref="FarRest"/>): the view with its own width and height more on
/// every side, and around each character the columns two views wide either side at any height
/// (the camera follows one, and its rays reach down without end).
/// </summary>
public sealed class FarWatch
{
    const float ViewsAround = 1;
    const float ViewsBesideCharacter = 2;

    readonly Runtime runtime;
    Graphics? graphics;
    readonly List<(float From, float To)> columns = new(4);
    Rect seen;
    // the span in x of all that is watched: most resting things lie wholly to one side of it
    float watchedFrom, watchedTo;
    int frame = -1;

    FarWatch(Runtime runtime) => this.runtime = runtime;

    /// <summary>When false nothing on the scene rests: every mover does all its work every frame.</summary>
    public bool RestAllowed { get; set; } = true;

    public static FarWatch Of(Runtime runtime)
    {
        var watch = runtime.Services.Get<FarWatch>();
        if (watch == null) runtime.Services.Set(watch = new FarWatch(runtime));
        return watch;
    }

    /// <summary>Looks now if it has not this frame: the frame's start, so that every question in it gets the same answer.</summary>
    public void LookNow()
    {
        if (frame != runtime.Time.FrameCount) Look();
    }

    /// <summary>Whether everything counts as watched (resting is off, or the debug overlay shows every collider).</summary>
    public bool WatchesEverything
    {
        get
        {
            LookNow();
            return !RestAllowed || graphics!.Debug.Enabled;
        }
    }

    /// <summary>The span in x beyond which nothing is watched this frame.</summary>
    public (float From, float To) WatchedSpan
    {
        get
        {
            LookNow();
            return (watchedFrom, watchedTo);
        }
    }

    /// <summary>Whether the view or a character could see or reach into <paramref name="area"/>, or the debug overlay shows it.</summary>
    public bool Watches(Bounds area)
    {
        if (frame != runtime.Time.FrameCount) Look();
        if (!RestAllowed || graphics!.Debug.Enabled) return true;
        var min = area.Min;
        var max = area.Max;
        if (max.X < watchedFrom || min.X > watchedTo) return false;
        if (seen.X <= max.X && min.X <= seen.XMax && seen.Y <= max.Y && min.Y <= seen.YMax) return true;
        foreach (var (from, to) in columns)
            if (from <= max.X && min.X <= to) return true;
        return false;
    }

    void Look()
    {
        frame = runtime.Time.FrameCount;
        // looked up each frame: a scene may set up its services afresh
        graphics = Graphics.Of(runtime);
        var view = graphics.MainView.VisibleWorld;
        float w = view.Width, h = view.Height;
        seen = new Rect(view.X - w * ViewsAround, view.Y - h * ViewsAround, w * (1 + 2 * ViewsAround), h * (1 + 2 * ViewsAround));
        columns.Clear();
        foreach (var c in PassengerRegister.Of(runtime).Controllers)
        {
            if (!c.IsAlive) continue;
            var at = c.Transform.Position;
            var box = c.boxcollider is { IsDestroyed: false } own ? own.Bounds : new Bounds(new Vector2(at.X, at.Y), Vector2.Zero);
            columns.Add((box.Min.X - w * ViewsBesideCharacter, box.Max.X + w * ViewsBesideCharacter));
        }
        watchedFrom = seen.X;
        watchedTo = seen.XMax;
        foreach (var (from, to) in columns)
        {
            watchedFrom = MathF.Min(watchedFrom, from);
            watchedTo = MathF.Max(watchedTo, to);
        }
    }
}

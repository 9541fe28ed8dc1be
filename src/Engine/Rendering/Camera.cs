using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// An orthographic camera: its object's position is the centre of the view, and
/// <see cref="OrthographicSize"/> is half the view's height in world units. Screen points are
/// canvas pixels (1280x720, origin top-left, y down), the same space as the pointer and the UI.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;
    public Color BackgroundColor = new(0.53f, 0.81f, 0.98f);

    /// <summary>The main camera is the first enabled one that has this set.</summary>
    public bool IsMain = true;

    public View View
    {
        get
        {
            var p = Transform.Position;
            return new View(new Vector2(p.X, p.Y), OrthographicSize);
        }
    }

    /// <summary>World to canvas pixels; z of the result is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = View.ToCanvas(new Vector2(world.X, world.Y));
        return new Vector3(c.X, c.Y, world.Z - Transform.Position.Z);
    }

    /// <summary>Canvas pixels to the world; z of the point is the depth from the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = View.ToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    protected internal override void OnActivated() => Graphics.Of(Runtime).AddCamera(this);
    protected internal override void OnDeactivated() => Graphics.Of(Runtime).RemoveCamera(this);
}

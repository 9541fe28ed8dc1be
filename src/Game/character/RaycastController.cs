using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

/// <summary>
/// Base of everything that moves by casting short rays from the edges of its box collider:
/// keeps the collider, the ray origins and the spacing between rays.
/// </summary>
public class RaycastController : Component
{
    public int collisionMask;
    public int collisionMaskHorizontal;

    // rays start this far inside the box, so a box resting on a floor still sees it
    public const float skinWidth = 0.015f;

    public int horizontalRayCount = 4;
    public int verticalRayCount = 4;

    public float horizontalRaySpacing;
    public float verticalRaySpacing;

    public BoxCollider? boxcollider;
    public RaycastOrigins raycastOrigins;

    float useYSize = 1f;

    protected override void OnCreated()
    {
        if (boxcollider == null) boxcollider = GetComponent<BoxCollider>();
    }

    protected override void OnActivated() { }

    protected override void OnStart() => CalculateRaySpacing();

    public void CalculateRaySpacing()
    {
        if (!TryShrunkBox(out var min, out var max)) return;
        var size = max - min;

        horizontalRayCount = Math.Max(horizontalRayCount, 2);
        verticalRayCount = Math.Max(verticalRayCount, 2);

        horizontalRaySpacing = size.Y * useYSize / (horizontalRayCount - 1);
        verticalRaySpacing = size.X / (verticalRayCount - 1);
    }

    public void UpdateRaycastOrigins()
    {
        if (!TryShrunkBox(out var min, out var max)) return;
        float top = min.Y + (max.Y - min.Y) * useYSize;

        raycastOrigins.bottomLeft = new Vector2(min.X, min.Y);
        raycastOrigins.bottomRight = new Vector2(max.X, min.Y);
        raycastOrigins.topLeft = new Vector2(min.X, top);
        raycastOrigins.topRight = new Vector2(max.X, top);
    }

    /// <summary>Uses only the lower part of the box for the rays (a rolling character is low).</summary>
    public void SetYSize(float value)
    {
        useYSize = Math.Clamp(value, 0.1f, 1f);
        CalculateRaySpacing();
    }

    public float YSize => useYSize;

    bool TryShrunkBox(out Vector2 min, out Vector2 max)
    {
        if (boxcollider == null || boxcollider.IsDestroyed)
        {
            min = max = default;
            return false;
        }
        var b = boxcollider.Bounds;
        var skin = new Vector2(skinWidth);
        min = b.Min + skin;
        max = b.Max - skin;
        return true;
    }
}

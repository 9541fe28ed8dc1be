using System.Numerics;
using ParasolRun.Engine;

namespace ParasolRun.Game;

public partial class Controller2D
{
    // a box buried in ground sees none of it (its rays start inside), so it would walk on inside
    // the ground and through walls; enough steps for ground stacked on ground
    const int MaxSurfacingSteps = 8;
    readonly List<Collider> buried = new(8);

    /// <summary>
    /// Lifts the box onto the top of the solid ground it is inside, if any (a boost ended in a
    /// wall); one-way planks do not count. Returns whether it moved.
    /// </summary>
    public bool SurfaceFromGround()
    {
        if (boxcollider == null || boxcollider.IsDestroyed) return false;
        // walkers are not ground to stand on; an index, not a mask by name, so the call allocates nothing
        int enemy = Layers.IndexOf("Enemy");
        int mask = enemy < 0 ? collisionMask : collisionMask & ~(1 << enemy);
        bool moved = false;
        for (int step = 0; step < MaxSurfacingSteps; step++)
        {
            var box = boxcollider.Bounds;
            var size = box.Max - box.Min - new Vector2(2 * skinWidth);
            if (size.X <= 0 || size.Y <= 0) break;
            Physics.OverlapBox((box.Min + box.Max) / 2, size, 0, buried, mask);
            float top = float.NegativeInfinity;
            foreach (var c in buried)
                if (c != boxcollider && !c.IsTrigger && !c.Object.CompareTag("Through")) top = MathF.Max(top, c.Bounds.Max.Y);
            if (!(top > box.Min.Y)) break;
            Transform.Translate(0, top - box.Min.Y + skinWidth, Space.World);
            moved = true;
        }
        buried.Clear();
        if (moved) collisions.below = true;
        return moved;
    }
}

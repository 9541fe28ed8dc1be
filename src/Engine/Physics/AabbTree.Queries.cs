using System.Runtime.CompilerServices;
using System.Numerics;

namespace ParasolRun.Engine;

internal sealed partial class AabbTree
{
    // Queries never nest (visitors do not call back into the tree), so one stack serves them all.
    (int Node, float Entry)[] rayStack = new (int, float)[64];
    int[] boxStack = new int[64];

    /// <summary>
    /// Visits leaves along a ray nearest box first, skipping boxes beyond the current length, so the
    /// first solid hit prunes most of the rest.
    /// </summary>
    public void Raycast<T>(Vector2 o, Vector2 d, float maxDistance, ref T visitor) where T : struct, ITreeRayVisitor
    {
        if (root == Null) return;
        var inv = Inverse(d);
        bool flatX = d.X == 0, flatY = d.Y == 0;
        if (!Entry(root, o, inv, flatX, flatY, maxDistance, out float t0)) return;

        var stack = rayStack;
        int top = 0;
        stack[top++] = (root, t0);
        while (top > 0)
        {
            var (id, entry) = stack[--top];
            if (entry > maxDistance) continue;
            ref var n = ref nodes[id];
            if (n.Child1 == Null)
            {
                maxDistance = visitor.Visit(items[id]!, maxDistance);
                continue;
            }
            bool hit1 = Entry(n.Child1, o, inv, flatX, flatY, maxDistance, out float t1);
            bool hit2 = Entry(n.Child2, o, inv, flatX, flatY, maxDistance, out float t2);
            if (top + 2 > stack.Length) { Array.Resize(ref rayStack, stack.Length * 2); stack = rayStack; }
            // push the farther child first so the nearer one is searched first
            if (hit1 && hit2)
            {
                if (t1 <= t2) { stack[top++] = (n.Child2, t2); stack[top++] = (n.Child1, t1); }
                else { stack[top++] = (n.Child1, t1); stack[top++] = (n.Child2, t2); }
            }
            else if (hit1) stack[top++] = (n.Child1, t1);
            else if (hit2) stack[top++] = (n.Child2, t2);
        }
    }

    /// <summary>1/d per axis, 0 where d is: what <see cref="Entry"/> takes.</summary>
    public static Vector2 Inverse(Vector2 d) => new(d.X == 0 ? 0 : 1 / d.X, d.Y == 0 ? 0 : 1 / d.Y);

    /// <summary>Slab test: where the ray enters a node's (or leaf's) box, if it does within maxDistance.</summary>
    public bool Entry(int id, Vector2 o, Vector2 inv, bool flatX, bool flatY, float maxDistance, out float entry)
    {
        ref var n = ref nodes[id];
        float lo = 0, hi = maxDistance;
        entry = 0;
        if (!Slab(o.X, n.Min.X, n.Max.X, inv.X, flatX, ref lo, ref hi)) return false;
        if (!Slab(o.Y, n.Min.Y, n.Max.Y, inv.Y, flatY, ref lo, ref hi)) return false;
        entry = lo;
        return lo <= hi;
    }

    // One axis: narrows [lo, hi] to where the ray lies between the box's two sides on it.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Slab(float origin, float min, float max, float inv, bool flat, ref float lo, ref float hi)
    {
        if (flat) return origin >= min && origin <= max;
        float a = (min - origin) * inv, b = (max - origin) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > lo) lo = a;
        if (b < hi) hi = b;
        return true;
    }

    /// <summary>Visits every leaf whose stored box overlaps or touches [min, max].</summary>
    public void Query<T>(Vector2 min, Vector2 max, ref T visitor) where T : struct, ITreeBoxVisitor
    {
        var every = new Every<T> { Visitor = visitor };
        Search(min, max, ref every);
        visitor = every.Visitor;
    }

    struct Every<T> : ITreeBoxSearch where T : struct, ITreeBoxVisitor
    {
        public T Visitor;

        public bool Visit(Collider c)
        {
            Visitor.Visit(c);
            return false;
        }
    }

    /// <summary>Visits the leaves a query would, in its order, until the visitor finds; returns whether it did.</summary>
    public bool Search<T>(Vector2 min, Vector2 max, ref T visitor) where T : struct, ITreeBoxSearch
    {
        if (root == Null || !Overlaps(root, min, max)) return false;
        var stack = boxStack;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref var n = ref nodes[id];
            if (n.Child1 == Null)
            {
                if (visitor.Visit(items[id]!)) return true;
                continue;
            }
            // children are tested here, so only boxes that overlap go on the stack
            if (top + 2 > stack.Length) { Array.Resize(ref boxStack, stack.Length * 2); stack = boxStack; }
            if (Overlaps(n.Child1, min, max)) stack[top++] = n.Child1;
            if (Overlaps(n.Child2, min, max)) stack[top++] = n.Child2;
        }
        return false;
    }

    /// <summary>Whether a node's (or leaf's) box overlaps or touches [min, max], as queries decide it.</summary>
    public bool Overlaps(int id, Vector2 min, Vector2 max)
    {
        ref var n = ref nodes[id];
        return n.Min.X <= max.X && n.Max.X >= min.X && n.Min.Y <= max.Y && n.Max.Y >= min.Y;
    }
}

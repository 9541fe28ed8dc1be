using System.Numerics;

namespace ParasolRun.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation about the depth axis (degrees, counter-clockwise) and scale of an object,
/// relative to its parent. World values are derived by walking up the parent chain.
/// </summary>
public sealed class Transform
{
    static long changeCounter;

    readonly List<Transform> children = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    long version;

    // World values as last worked out; forgotten when this transform or an ancestor changes. They are
    // worked out by the same arithmetic as before, in the same order, so a kept value is bit for bit
    // the one a fresh walk up the chain would give.
    Vector3 worldPosition;
    float worldRotation;
    Vector3 worldScale;
    Known known;

    [Flags]
    enum Known : byte { None = 0, Position = 1, Rotation = 2, Scale = 4 }

    internal Transform(SceneObject owner) { Object = owner; version = ++changeCounter; }

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    /// <summary>
    /// Changes whenever this transform or any ancestor changes; colliders use it to know when to refresh.
    /// </summary>
    public long HierarchyVersion
    {
        get
        {
            long v = version;
            for (var p = Parent; p != null; p = p.Parent)
                if (p.version > v) v = p.version;
            return v;
        }
    }

    /// <summary>
    /// Raised when this transform or an ancestor changes. The collision world listens here, so a
    /// query made right after a move sees the new place without scanning every collider.
    /// </summary>
    internal event Action? Changed;

    /// <summary>
    /// Whether nothing but this transform's own turn changed since it last turned: any change to
    /// it or an ancestor clears it, so a listener told of a change may learn it was only that.
    /// </summary>
    internal bool JustTurned { get; private set; }

    void Touch(bool turned = false)
    {
        version = ++changeCounter;
        // the whole subtree forgets first, so a listener that reads a descendant sees it already moved
        Forget();
        JustTurned = turned;
        NotifyChanged();
    }

    void Forget()
    {
        known = Known.None;
        JustTurned = false;
        for (int i = 0; i < children.Count; i++) children[i].Forget();
    }

    void NotifyChanged()
    {
        // whoever moves a parked component's object, or anything above it, may look at it: it comes back at once
        if (Object.ParkedCount > 0) Object.Runtime?.UnparkAllOn(Object);
        Changed?.Invoke();
        for (int i = 0; i < children.Count; i++) children[i].NotifyChanged();
    }

    // Writing the value a transform already holds (a platform waiting, a walker on flat ground) moves
    // nothing, so nobody is told. Bits are compared: 0 and -0 differ for whatever divides by them.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Same(localPosition, value)) return;
            localPosition = value;
            Touch();
        }
    }

    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (Same(localRotation, value)) return;
            localRotation = value;
            Touch(turned: true);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value)) return;
            localScale = value;
            Touch();
        }
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return localPosition;
            if ((known & Known.Position) == 0)
            {
                worldPosition = Parent.TransformPoint(localPosition);
                known |= Known.Position;
            }
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees (not normalised).</summary>
    public float Rotation
    {
        get
        {
            if (Parent == null) return localRotation;
            if ((known & Known.Rotation) == 0)
            {
                worldRotation = Parent.Rotation + localRotation;
                known |= Known.Rotation;
            }
            return worldRotation;
        }
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World rotation read back as an angle in [0, 360).</summary>
    public float EulerZ => Normalize(Rotation);

    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return localScale;
            if ((known & Known.Scale) == 0)
            {
                // multiplied from this end up, as always: float products depend on their order
                var s = localScale;
                for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
                worldScale = s;
                known |= Known.Scale;
            }
            return worldScale;
        }
    }

    public Vector2 Right
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    public Vector2 Up
    {
        get
        {
            float r = Rotation * MathF.PI / 180f;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var scaled = new Vector2(local.X * s.X, local.Y * s.Y);
        var rotated = Rotate(scaled, Rotation);
        var p = Position;
        return new Vector3(p.X + rotated.X, p.Y + rotated.Y, p.Z + local.Z * s.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Position;
        var s = LossyScale;
        var d = Rotate(new Vector2(world.X - p.X, world.Y - p.Y), -Rotation);
        return new Vector3(
            s.X == 0 ? 0 : d.X / s.X,
            s.Y == 0 ? 0 : d.Y / s.Y,
            s.Z == 0 ? 0 : (world.Z - p.Z) / s.Z);
    }

    /// <summary>Direction from local to world space: rotation only, as a translation along own axes.</summary>
    public Vector2 TransformDirection(Vector2 local) => Rotate(local, Rotation);

    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.Self)
        {
            var d = Rotate(new Vector2(delta.X, delta.Y), Rotation);
            delta = new Vector3(d.X, d.Y, delta.Z);
        }
        Position += delta;
    }

    public void Translate(float x, float y, Space space = Space.Self) => Translate(new Vector3(x, y, 0), space);

    public void Rotate(float degrees) => LocalRotation = localRotation + degrees;

    /// <summary>Re-parents, by default keeping the world position and rotation.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        bool wasActive = Object.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            localRotation = parent == null ? worldRot : worldRot - parent.Rotation;
        }
        Touch();
        Object.OnHierarchyChanged(wasActive);
    }

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.Object.Name == name) return c;
        return null;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0 : d;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Forget();
    }

    internal void ForgetChildrenForUnload() => children.Clear();
}

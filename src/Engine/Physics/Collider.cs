using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A shape on an object that follows its transform. It takes part in queries and contacts only while
/// enabled on an active object; the object's tag and layer are the collider's.
/// </summary>
public abstract class Collider : Component
{
    Vector2 offset;
    bool isTrigger;
    readonly Action onTransformChanged;

    protected Collider() => onTransformChanged = () => World?.MarkDirty(this);

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps but is not solid: bodies pass through it and rays skip it by default.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World?.TriggerChanged(this);
            ShapeChanged();
            World?.MarkRequery(this); // pairs it had no reason to keep may count now
        }
    }

    /// <summary>The object's layer, which ray and overlap masks test.</summary>
    public int Layer => Object.Layer;

    /// <summary>World-space axis-aligned bounds, as the object stands now.</summary>
    public Bounds Bounds => CurrentShape.Bounds;

    /// <summary>The nearest active body on this object or an ancestor.</summary>
    public Body? AttachedBody => World != null ? AttachedBodyCache : FindBody();

    // Collision-world bookkeeping.
    internal readonly WorldShape Shape = new();
    internal PhysicsWorld? World;
    internal int Id;
    internal int Proxy = -1;
    internal bool Moving; // which of the world's two trees holds it
    internal bool Stale = true;
    internal bool Queued;
    internal bool Moved;
    internal bool Requery;
    internal int ContactCount;
    internal Contact? FirstContact;
    internal Body? AttachedBodyCache;

    internal WorldShape CurrentShape
    {
        get
        {
            if (Stale || World == null) Rebuild();
            return Shape;
        }
    }

    // What the outline was last built for; an object that only slides keeps its outline.
    float builtRotation = float.NaN;
    Vector2 builtScale;
    bool outlineChanged = true;

    internal void Rebuild()
    {
        var t = Transform;
        var p = t.Position;
        float rotation = t.Rotation;
        var s = t.LossyScale;
        var scale = new Vector2(s.X, s.Y);
        if (outlineChanged || rotation != builtRotation || scale != builtScale)
        {
            BuildShape(Shape, new Placement(rotation, scale));
            builtRotation = rotation;
            builtScale = scale;
            outlineChanged = false;
        }
        Shape.MoveTo(new Vector2(p.X, p.Y));
        Stale = false;
    }

    internal abstract void BuildShape(WorldShape shape, Placement placement);

    /// <summary>Call after changing a size; the world refreshes the shape before the next query.</summary>
    protected void ShapeChanged()
    {
        outlineChanged = true;
        Stale = true;
        World?.MarkDirty(this);
    }

    internal Body? FindBody()
    {
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var c in t.Object.Components)
                if (c is Body b && b.World != null) return b;
        return null;
    }

    internal void Listen(bool on)
    {
        if (on) Transform.Changed += onTransformChanged;
        else Transform.Changed -= onTransformChanged;
    }

    protected internal override void OnActivated() => Runtime.Physics.AddCollider(this);
    protected internal override void OnDeactivated() => World?.RemoveCollider(this);
}

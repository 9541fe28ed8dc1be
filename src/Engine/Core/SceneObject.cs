using System.Numerics;

namespace ParasolRun.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform and a list of components.
/// An object is built first (components added, fields set), then goes live when added to a
/// <see cref="Runtime"/>; only then do its components receive lifecycle calls.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null while it is still being built.</summary>
    public Runtime? Runtime { get; internal set; }
    public bool IsLive => Runtime != null && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>Routines of this object's components still in the scheduler's list, stopped ones included.</summary>
    internal int ListedRoutines;

    /// <summary>Kept when another scene loads (only meaningful on a topmost object).</summary>
    public bool KeepAcrossLoads { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public ComponentList Components => new(components);

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Takes effect at once: components are deactivated and routines stop.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        if (IsLive) Runtime!.ApplyActivation(this, was);
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        if (IsLive) Runtime!.OnReparented(this, wasActive);
    }

    // how many of its components are parked (see Runtime.Park)
    internal int ParkedCount;

    /// <summary>Adds a new component; <paramref name="configure"/> sets its fields before any hook runs.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        configure?.Invoke(c);
        components.Add(c);
        if (IsLive) Runtime!.OnComponentAdded(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        if (IsLive) Runtime!.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentNow(Component c) => components.Remove(c);

    /// <summary>Room for that many components at once, when more than the list's first growth would give.</summary>
    internal void ReserveComponents(int count)
    {
        if (count > 4) components.EnsureCapacity(count);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        // indexed: enumerating the children through their interface allocates, and a level has tens of thousands
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Direct child by name.</summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    /// <summary>Adds a child object under this one (goes live with it, or at once if this is live).</summary>
    public SceneObject AddChild(SceneObject child, bool keepWorld = false)
    {
        child.Transform.SetParent(Transform, keepWorld);
        if (IsLive && !child.IsLive) Runtime!.Publish(child);
        return child;
    }

    public SceneObject AddChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name);
        child.Transform.LocalPosition = localPosition;
        return AddChild(child);
    }

    /// <summary>
    /// Runs the operation of that name on every component of this object that has one.
    /// With <paramref name="requireReceiver"/> a missing operation is logged as an error.
    /// </summary>
    public void SendMessage(string operation, bool requireReceiver = true, object? argument = null)
    {
        bool any = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (ByName.TryCall(c, operation, argument)) any = true;
        }
        if (!any && requireReceiver)
            Runtime?.Log.Error($"SendMessage '{operation}' on '{Name}' has no receiver.");
    }

    public override string ToString() => Name;
}

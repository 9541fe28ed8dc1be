/*
 * Plans one node per map object: PlanObject looks up the class, then has the other methods add the
 * info component, collider, tag, layer and field values to a NodePlan. A fault goes to Error and
 * planning mostly carries on, so one run can report many problems. Components are added as
 * delegates that create them, not as instances. Planned objects go into objects and their links to
 * other objects into references, which Run checks once the layers are planned.
 */
namespace ParasolRun.Engine.Tiled;

public sealed partial class LevelBuilder
{
    /// <summary>
    /// Null means the object gets no node: silently for an unclassed text, with an error for a
    /// missing or unknown class. A returned plan may still be faulty; its errors make Run withhold
    /// the template.
    /// </summary>
    NodePlan? PlanObject(MapObject o)
    {
        // unclassed text is a designer's note
        if (o.Shape == ObjectShape.Text && o.Class.Length == 0) return null;
        var where = o.Describe();
        if (o.Class.Length == 0)
        {
            Error(where, $"has no class: give it one of {ClassList()}");
            return null;
        }
        var cls = table.Find(o.Class);
        if (cls == null)
        {
            Error(where, $"unknown class \"{o.Class}\"{Suggest(o.Class, table.Objects.Select(c => c.Name))}; the classes are {ClassList()}");
            return null;
        }
        var plan = new NodePlan
        {
            Name = cls.ObjectName ?? (o.Name.Length > 0 ? o.Name : o.Class),
            Position = o.Placement.Position,
            Rotation = o.Placement.Rotation,
            MapId = o.Id,
            Source = o,
            Configure = cls.Configure,
        };
        // Registered before the shape check, so an object of the wrong shape is not also reported
        // as absent by CheckOccurrences or as an unknown id by CheckReferences.
        objects[o.Id] = (plan, o);
        if (!ShapeNames.Accepts(cls.Shapes, o.Shape))
        {
            Error(where, $"must be {ShapeNames.List(cls.Shapes)}, not {ShapeNames.Of(o.Shape)}");
            return plan;
        }
        AddInfo(plan, o);
        AddCollider(plan, cls, o, where);
        ApplyTagAndLayer(plan, cls, o.Properties, where);
        SetFields(plan, cls, o, where);
        if (cls.Check != null)
            foreach (var problem in cls.Check(o.Properties)) Error(where, problem);
        return plan;
    }

    void AddInfo(NodePlan plan, MapObject o)
    {
        // Taken here and not inside the lambda, so the number follows planning order and stays the
        // same however often the delegate runs.
        int order = drawOrder++;
        var set = o.Shape == ObjectShape.Tile ? map.Resolve(o.Tile.Gid) : null;
        plan.Add(() => new MapObjectInfo
        {
            Source = o,
            Size = o.Placement.Size,
            Points = o.Placement.Points,
            Tileset = set?.Set,
            TileId = set?.LocalId ?? 0,
            DrawOrder = order,
        });
    }

    /// <summary>
    /// Sizes and points come from the placement, so they are in world units, not editor pixels. A
    /// fault adds an error and no collider.
    /// </summary>
    void AddCollider(NodePlan plan, ObjectClass cls, MapObject o, string where)
    {
        if (cls.Collider == ColliderRole.None) return;
        bool trigger = cls.Collider == ColliderRole.Trigger;
        var size = o.Placement.Size;
        switch (o.Shape)
        {
            // A point has no extent of its own, so the radius comes from the class.
            case ObjectShape.Point:
                float radius = cls.PointRadius;
                plan.Add(() => new CircleCollider { Radius = radius, IsTrigger = trigger });
                break;
            case ObjectShape.Rectangle or ObjectShape.Tile or ObjectShape.Text:
                if (size.X <= 0 || size.Y <= 0) Error(where, "has no size: its width and height must be above 0");
                else plan.Add(() => new BoxCollider { Size = size, IsTrigger = trigger });
                break;
            // A circle has a single radius, so the sides may differ by at most a thousandth of the
            // longer one: 2 by 2.001 passes and gets radius 1, 2 by 2.01 is refused.
            case ObjectShape.Ellipse:
                if (size.X <= 0 || size.Y <= 0) Error(where, "has no size: its width and height must be above 0");
                else if (MathF.Abs(size.X - size.Y) > 1e-3f * MathF.Max(size.X, size.Y))
                    Error(where, "an ellipse here must be a circle: give it equal width and height");
                else plan.Add(() => new CircleCollider { Radius = size.X / 2, IsTrigger = trigger });
                break;
            case ObjectShape.Polygon:
                var points = ConvexPolygon.Prepare(o.Placement.Points, out var problem);
                // The points are cloned inside the delegate so that colliders built from the same
                // plan do not share one array.
                if (points == null) Error(where, problem);
                else plan.Add(() => new PolygonCollider { Points = (System.Numerics.Vector2[])points.Clone(), IsTrigger = trigger });
                break;
        }
    }

    /// <summary>
    /// The class gives the defaults and a non-empty string property overrides them. A property of
    /// another kind, or an empty one, is reported and the default stays.
    /// </summary>
    void ApplyTagAndLayer(NodePlan plan, ObjectClass cls, PropertySet properties, string where)
    {
        plan.Tag = cls.Tag;
        var layerName = cls.Layer;
        var source = $"class {cls.Name}";
        if (properties.Find("tag") is { } tag)
        {
            if (tag.Kind == PropertyKind.String && tag.Value is string { Length: > 0 } t) plan.Tag = t;
            else Error(where, "property \"tag\" must be a string naming a tag");
        }
        if (properties.Find("layer") is { } layer)
        {
            // The source changes together with the name, so an unknown layer is blamed on the
            // property or on the class, whichever named it.
            if (layer.Kind == PropertyKind.String && layer.Value is string { Length: > 0 } l) (layerName, source) = (l, "property \"layer\"");
            else Error(where, "property \"layer\" must be a string naming a layer");
        }
        plan.Layer = LayerIndex(layerName, where, source);
    }

    /// <summary>
    /// Each property is tried as a field of the main component first, then as an add-on's field,
    /// and only then reported as unknown.
    /// </summary>
    void SetFields(NodePlan plan, ObjectClass cls, MapObject o, string where)
    {
        var type = cls.ComponentType;
        if (type != null)
        {
            plan.Main = cls.CreateComponent;
            plan.ComponentTypes.Add(type);
        }
        // Without a component type the empty dictionary lets the loop run unchanged: no property
        // matches here, so each goes on to the add-ons.
        var fields = type != null ? ComponentFields.Of(type) : System.Collections.ObjectModel.ReadOnlyDictionary<string, System.Reflection.FieldInfo>.Empty;
        var addOns = PlanAddOns(plan, cls, o, where, fields);
        foreach (var p in o.Properties.Items)
        {
            // These names are not fields: ApplyTagAndLayer reads the first two and the class
            // claims the rest. Without the skip they would be reported as unknown.
            if (p.Name is "tag" or "layer" || cls.OwnProperties.Contains(p.Name)) continue;
            var what = $"property \"{p.Name}\"";
            if (fields.TryGetValue(p.Name, out var field))
            {
                if (TryConvert(p, field, type!, where, out var value))
                {
                    // The target may be planned later than this object, so only its id is noted
                    // here and CheckReferences looks it up afterwards.
                    if (value is ObjectReference r) references.Add((plan, o, p.Name, field.FieldType, r.Id));
                    plan.Fields.Add((field, value));
                }
                // Also reached when conversion failed; TryConvert has already reported that, and
                // going on would add a false "names no field" error.
                continue;
            }
            if (SetAddOnField(plan, o, p, addOns, where)) continue;
            var missing = MissingAddOn(p.Name, addOns);
            if (type == null)
            {
                Error(where, $"{what} names no field: {cls.Name} has no settings{missing}");
                continue;
            }
            // Lists only fields whose type can be set from a property, plus the class's own
            // properties, so the hint never suggests a name that would fail on its type.
            var settable = fields.Values.Where(f => CanSet(f.FieldType)).Select(f => f.Name).Concat(cls.OwnProperties).Order(StringComparer.Ordinal).ToList();
            var list = settable.Count > 0 ? $" (its settings: {string.Join(", ", settable)})" : "";
            Error(where, $"{what} names no field of {type.Name}{Suggest(p.Name, settable)}{list}{missing}");
        }
    }

    bool CanSet(Type t) => PropertyConversion.CanSet(t) || table.TryNames(t, out _, out _);

    /// <summary>Converts a property for a field, a name of the game's (a sound, an effect) included; false after reporting a fault.</summary>
    bool TryConvert(MapProperty p, System.Reflection.FieldInfo field, Type owner, string where, out object? value)
    {
        var what = $"property \"{p.Name}\" has the wrong type for {owner.Name}.{field.Name}";
        // Types whose values are names in the class table are handled before the general
        // conversion and accept only string or file properties.
        if (table.TryNames(field.FieldType, out var known, out var resolve))
        {
            value = null;
            if (p.Kind is not (PropertyKind.String or PropertyKind.File) || p.Value is not string name)
            {
                Error(where, $"{what}: it is a {p.KindName} property, but the field takes a name (string)");
                return false;
            }
            // An empty name is valid and gives null, without being looked up among the known
            // names.
            if (name.Length == 0) return true;
            if (!known.Contains(name))
            {
                Error(where, $"property \"{p.Name}\": \"{name}\" is not a name the game knows{Suggest(name, known)} (the names: {string.Join(", ", known.Order(StringComparer.Ordinal))})");
                return false;
            }
            // Only the name has been checked at this point; the resolver travels with it and is
            // not called here.
            value = new NamedValue(name, resolve);
            return true;
        }
        value = PropertyConversion.Convert(p, field.FieldType, out var problem);
        // Success is judged by the empty problem text, not by the value.
        if (problem.Length == 0) return true;
        Error(where, $"{what}: {problem}");
        return false;
    }

    /// <summary>
    /// Sorted ordinally so the message does not depend on the order of the table or on the culture.
    /// </summary>
    string ClassList() => string.Join(", ", table.Objects.Select(c => c.Name).Order(StringComparer.Ordinal));

    static string Suggest(string name, IEnumerable<string> known) => NameHint.For(name, known);
}

/*
 * Handles settings that come from add-ons, extra components an object gets when its map properties
 * include the add-on's key. PlanAddOns runs first for an object and picks the add-ons.
 * SetAddOnField then takes the properties that the object's own component did not claim, and
 * MissingAddOn words a hint for those left over. Properties that link to other objects are only
 * noted in a shared list, which CheckLinks goes through once the whole map is planned.
 */
using System.Reflection;

namespace ParasolRun.Engine.Tiled;

public sealed partial class LevelBuilder
{
    readonly List<(MapObject Source, string Property, int Id, ShapeKinds Shapes)> links = new();

    /// <summary>The add-ons whose key property the object has, each with the settings it will get.</summary>
    List<(AddOn AddOn, List<(FieldInfo Field, object? Value)> Fields)> PlanAddOns(NodePlan plan, ObjectClass cls, MapObject o, string where, IReadOnlyDictionary<string, FieldInfo> own)
    {
        // Refused add-ons stay in this list but not in plan.AddOns, which is how SetAddOnField
        // recognises them. Each settings list is shared between the two, so a value added later
        // also reaches the plan.
        var chosen = new List<(AddOn, List<(FieldInfo, object?)>)>();
        foreach (var addOn in table.AddOns)
        {
            // a class's own setting of the same name wins
            if (own.ContainsKey(addOn.Key) || !o.Properties.Has(addOn.Key)) continue;
            var fields = new List<(FieldInfo, object?)>();
            chosen.Add((addOn, fields));
            // refused once; its other settings are then not reported again
            if (addOn.NotOn.TryGetValue(cls.Name, out var reason))
            {
                Error(where, $"property \"{addOn.Key}\" cannot be used on a {cls.Name}: {reason}");
                continue;
            }
            plan.AddOns.Add((addOn, fields));
            plan.ComponentTypes.Add(addOn.ComponentType);
        }
        return chosen;
    }

    /// <summary>
    /// True means the property is dealt with, even if a fault was reported; false leaves it to the
    /// caller to report as unknown.
    /// </summary>
    bool SetAddOnField(NodePlan plan, MapObject o, MapProperty p, List<(AddOn AddOn, List<(FieldInfo Field, object? Value)> Fields)> present, string where)
    {
        foreach (var (addOn, fields) in present)
        {
            if (addOn.Properties.Contains(p.Name) && !plan.AddOns.Any(a => a.AddOn == addOn)) return true;
            // A link is kept for checking and sets no field on the component.
            if (addOn.Links.TryGetValue(p.Name, out var shapes))
            {
                if (p.Kind != PropertyKind.Object || p.Value is not int id)
                    Error(where, $"property \"{p.Name}\" must be an object property naming {ShapeNames.List(shapes)}");
                else links.Add((o, p.Name, id, shapes));
                return true;
            }
            if (!addOn.Fields.TryGetValue(p.Name, out var fieldName)) continue;
            var field = ComponentFields.Of(addOn.ComponentType)[fieldName];
            if (TryConvert(p, field, addOn.ComponentType, where, out var value))
            {
                if (value is ObjectReference r) references.Add((plan, o, p.Name, field.FieldType, r.Id));
                fields.Add((field, value));
            }
            return true;
        }
        return false;
    }

    /// <summary>For a property that belongs to an add-on the object lacks: which property it goes with.</summary>
    string MissingAddOn(string property, List<(AddOn AddOn, List<(FieldInfo, object?)>)> present)
    {
        // Add-ons the object already has are skipped, since the hint is about a key property still
        // to be added.
        var owner = table.AddOns.FirstOrDefault(a => a.Properties.Contains(property) && present.All(p => p.AddOn != a));
        return owner == null ? "" : $"; on any object it goes with the property \"{owner.Key}\", which this object does not have";
    }

    void CheckLinks()
    {
        foreach (var (source, property, id, shapes) in links)
        {
            var where = $"{source.Describe()}: property \"{property}\"";
            // Zero is a fault for a link, while CheckReferences lets it pass as a reference left
            // unset.
            if (id == 0) Error(where, $"names no object: pick {ShapeNames.List(shapes)}");
            else if (!objects.TryGetValue(id, out var target))
                Error(where, $"refers to object {id}, which is not in the level (deleted, hidden or on a hidden layer)");
            else if (!ShapeNames.Accepts(shapes, target.Source.Shape))
                Error(where, $"refers to {target.Source.Describe()}, which is {ShapeNames.Of(target.Source.Shape)}: it must be {ShapeNames.List(shapes)}");
        }
    }
}

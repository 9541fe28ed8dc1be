namespace ParasolRun.Engine.Tiled;

/// <summary>
/// One custom property. <see cref="Value"/> holds a string (String, File), long (Int), double (Float),
/// bool, <see cref="Engine.Color"/> (null when no colour was picked), int object id (Object, 0 = none)
/// or a member table (Class: names to string, double, bool or nested tables).
/// </summary>
public sealed record MapProperty(string Name, PropertyKind Kind, object? Value, string CustomType = "")
{
    public string KindName => Kind switch
    {
        PropertyKind.Int => "int",
        PropertyKind.Float => "float",
        PropertyKind.Bool => "bool",
        PropertyKind.Color => "color",
        PropertyKind.File => "file",
        PropertyKind.Object => "object",
        PropertyKind.Class => CustomType.Length > 0 ? $"class {CustomType}" : "class",
        _ => "string",
    };
}

namespace ParasolRun.Engine.Tiled;

/// <summary>A field value given by name in the level file (a sound, an effect), looked up when the level is built.</summary>
readonly record struct NamedValue(string Name, Func<string, object?> Resolve)
{
    public object? Value() => Resolve(Name);
}

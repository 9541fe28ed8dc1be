using System.Collections.Concurrent;
using System.Reflection;

namespace ParasolRun.Engine.Tiled;

/// <summary>The settable public fields of a component type, by exact name, found once per type.</summary>
static class ComponentFields
{
    static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, FieldInfo>> cache = new();

    public static IReadOnlyDictionary<string, FieldInfo> Of(Type type) => cache.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsLiteral)
            .GroupBy(f => f.Name)
            .ToDictionary(g => g.Key, g => g.First()));
}
